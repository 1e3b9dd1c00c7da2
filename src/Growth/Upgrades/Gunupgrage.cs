namespace Tenwave.Growth;

/// <summary>Press-and-hold buy of one second-gem page row.</summary>
public sealed class Gunupgrage : Pressrepeat
{
    public override void Upgradego() => Upgrade.Gunpercentupgrade(상태텍스트);
}
