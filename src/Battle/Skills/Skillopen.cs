using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The auto-caster: every interval it looks at the next of the nine skill slots in turn and, when the player
/// owns a card of that skill, switches the skill's object on. An owned skill thus fires once every nine
/// intervals, whatever the player does.
/// </summary>
public sealed class Skillopen : Component
{
    public const int Slots = 9;

    /// <summary>Seconds between two slots before the ring takes its part off.</summary>
    const float Interval = 2f;

    /// <summary>The root objects of skills 1 to 9; slot N at index N − 1.</summary>
    public GameObject?[] skill = new GameObject?[Slots];

    /// <summary>The next slot to look at, 0 to 8; every battle starts at the first.</summary>
    int auto;

    public int Auto => auto;

    protected override void OnStart() => Invoke(nameof(Skillauto), Nextinterval());

    /// <summary>One step of the cast cycle (the delayed "Skillauto").</summary>
    public void Skillauto()
    {
        var n = auto;
        if (Owned(n) >= 1)
        {
            // Switching on an object that is still on does nothing, but the cast is counted all the same.
            skill[n]?.SetActive(true);
            Dataquest.Instance.Skillopenvalue += 1;
            Partner<Quest>().Questopen();
        }
        auto = n + 1;
        if (auto == Slots) auto = 0;
        // The ring is read anew: one equipped mid-battle shortens the next interval, not the pending one.
        Invoke(nameof(Skillauto), Nextinterval());
    }

    /// <summary>Switches on the object of slot <paramref name="count"/> (1 to 9), with no card needed and no quest counted.</summary>
    public void Skillon(int count) => skill[count - 1]?.SetActive(true);

    static float Nextinterval() => Interval - Dataweapon.Instance.Ringvalue;

    // Slots count from 0, skills from 1.
    static int Owned(int slot) => Dataweapon.Skillcount[slot + 1];
}
