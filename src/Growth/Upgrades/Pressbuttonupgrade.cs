namespace Tenwave.Growth;

/// <summary>Press-and-hold buy of one gold page row.</summary>
public sealed class Pressbuttonupgrade : Pressrepeat
{
    public override void Upgradego() => Upgrade.Upgradeopen(상태텍스트);
}
