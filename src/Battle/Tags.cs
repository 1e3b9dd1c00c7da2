namespace Tenwave.Battle;

/// <summary>
/// The tags of the fight's objects, in one place: scene data gives each object its tag, and the contact
/// handlers tell what touched them by it. The strings are the scene data's own and stay letter for letter.
/// </summary>
public static class Tags
{
    /// <summary>The fighter.</summary>
    public const string Player = "Player";

    /// <summary>The guard shield in front of the fighter.</summary>
    public const string Guard = "depense";

    /// <summary>Every monster: wave monsters, bosses, dungeon targets and the older stage monsters.</summary>
    public const string Monster = "monster";

    /// <summary>A monster's hit on the fighter (enemy attacks and the older monsters' hit box).</summary>
    public const string MonsterAttack = "monsterattack";

    /// <summary>The line where monsters stop and start attacking.</summary>
    public const string Wall = "wall";

    /// <summary>The fighter's shot.</summary>
    public const string Shot = "bullet";

    /// <summary>The counter shot after a parry.</summary>
    public const string CounterShot = "rebullet";

    /// <summary>The strike of a cast skill charge.</summary>
    public const string SkillStrike = "skill";

    /// <summary>The extra strike (annihilation).</summary>
    public const string ExtraStrike = "addattack1";

    static readonly string[] NumberedSkills = ["skill1", "skill2", "skill3", "skill4", "skill5", "skill6", "skill7", "skill8", "skill9"];

    /// <summary>The tag of the strikes of numbered skill <paramref name="n"/> (1 to 9): "skill1" … "skill9".</summary>
    public static string Skill(int n) => NumberedSkills[n - 1];

    /// <summary>The number 1 to 9 of a numbered skill's tag, or 0 for any other tag.</summary>
    public static int SkillNumber(string tag) =>
        tag.Length == 6 && tag.StartsWith(SkillStrike, StringComparison.Ordinal) && tag[5] is >= '1' and <= '9' ? tag[5] - '0' : 0;
}
