/*
 * Maps a skill number to its own property on Dataweapon.Instance, so a skill can be picked at run
 * time; both switches must pair a number with the same property, or a count read for one skill
 * would be written back to another.
 */
using Tenwave.Core;

namespace Tenwave.Menus;

/// <summary>The owned cards of skills 1..9, read and written through the saved <c>Skillcount</c> properties.</summary>
static class SkillCards
{
    /// <summary>
    /// Numbering starts at 1, so 0 or 10 throws instead of reading as no cards.
    /// </summary>
    public static int Get(int skill) => skill switch
    {
        1 => Dataweapon.Instance.Skillcount1,
        2 => Dataweapon.Instance.Skillcount2,
        3 => Dataweapon.Instance.Skillcount3,
        4 => Dataweapon.Instance.Skillcount4,
        5 => Dataweapon.Instance.Skillcount5,
        6 => Dataweapon.Instance.Skillcount6,
        7 => Dataweapon.Instance.Skillcount7,
        8 => Dataweapon.Instance.Skillcount8,
        9 => Dataweapon.Instance.Skillcount9,
        _ => throw new ArgumentOutOfRangeException(nameof(skill)),
    };

    /// <summary>
    /// Stores cards as the new total instead of adding it: with 4 cards of skill 3, Set(3, Get(3) +
    /// 1) stores 5.
    /// </summary>
    public static void Set(int skill, int cards)
    {
        var data = Dataweapon.Instance;
        switch (skill)
        {
            case 1: data.Skillcount1 = cards; break;
            case 2: data.Skillcount2 = cards; break;
            case 3: data.Skillcount3 = cards; break;
            case 4: data.Skillcount4 = cards; break;
            case 5: data.Skillcount5 = cards; break;
            case 6: data.Skillcount6 = cards; break;
            case 7: data.Skillcount7 = cards; break;
            case 8: data.Skillcount8 = cards; break;
            case 9: data.Skillcount9 = cards; break;
            // No case has assigned anything here, so a bad number leaves the counts unchanged.
            default: throw new ArgumentOutOfRangeException(nameof(skill));
        }
    }
}
