using System.Numerics;

namespace Tenwave.Growth;

/// <summary>
/// One rank of the ladder: its title, the kills it asks for (made, never spent) and its price in second gems.
/// <see cref="Upgrade.Ladder"/> holds the six, which the rank-up and the rank page both read.
/// </summary>
public sealed record RankStep(string Title, BigInteger Kills, BigInteger Price);
