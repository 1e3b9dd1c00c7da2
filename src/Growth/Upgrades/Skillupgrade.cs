namespace Tenwave.Growth;

/// <summary>Press-and-hold spending of one skill's spare cards, one card a buy.</summary>
public sealed class Skillupgrade : Pressrepeat
{
    public override void Upgradego() => Upgrade.Skillupgrade(상태텍스트);
}
