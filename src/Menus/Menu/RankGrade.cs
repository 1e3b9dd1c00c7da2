using System.Numerics;

namespace Tenwave.Menus;

/// <summary>
/// One grade of the damage ranking: the text it shows, the power of ten the best dragon damage must exceed to
/// reach it, and the gems its daily claim pays. <see cref="Fighmenu.Grades"/> holds the ladder, which the
/// ranking's rule and the reward table's page both read.
/// </summary>
public sealed record RankGrade(string Text, int Exponent, int Dailygems)
{
    /// <summary>The damage this grade needs to be exceeded: 10^<see cref="Exponent"/>.</summary>
    public BigInteger Threshold { get; } = BigInteger.Pow(10, Exponent);
}
