using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The roulette of ten lamps that every shot and counter steps, and the skill charges it stores: a full
/// roulette stores one (three at most, when the roulette stops) and the skill button spends one.
/// </summary>
sealed class PlayerCharges(Player owner) : ICopiedWithOwner
{
    const int Lamps = 10;
    const int Maxcharges = 3;
    const float Lampsoffdelay = 0.1f;
    static readonly Color Chargeoff = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>One roulette step; a full roulette stores a charge, and the third stops it.</summary>
    public void Rulletall()
    {
        if (!owner.rullmove) return;
        owner.count += 1;
        var lamps = owner.bulletrullette;
        for (var i = 0; i < owner.count && i < lamps.Length; i++) lamps[i].SetActive(true);
        if (owner.count < Lamps) return;
        owner.count = 0;
        owner.Invoke(nameof(Player.Rulleteclose), Lampsoffdelay);
        owner.skillbulletcount += 1;
        Skillrulleteopen();
        if (owner.skillbulletcount >= Maxcharges) owner.rullmove = false;
    }

    public void Rulleteclose()
    {
        foreach (var lamp in owner.bulletrullette) lamp.SetActive(false);
    }

    public void Skillrulleteopen()
    {
        for (var i = 0; i < owner.skillbulletcount; i++)
        {
            if (i < owner.skillbullet.Length) owner.skillbullet[i].Color = Color.White;
            Player.At(owner.skillbullet2, i)?.SetActive(true);
        }
    }

    public void Skillrulleteclose()
    {
        foreach (var icon in owner.skillbullet) icon.Color = Chargeoff;
        foreach (var glow in owner.skillbullet2) glow.SetActive(false);
    }

    /// <summary>Spends a stored charge on the skill animation; the roulette runs again.</summary>
    public void Skillopen()
    {
        if (owner.skillbulletcount <= 0) return;
        owner.anim?.SetTrigger("skill");
        owner.skillbulletcount -= 1;
        Skillrulleteclose();
        Skillrulleteopen();
        owner.rullmove = true;
    }
}
