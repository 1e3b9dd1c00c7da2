namespace Tenwave.Core;

/// <summary>What the battle scene plays; saved as its number in <see cref="DataController.Stagemonster"/>.</summary>
public enum BattleMode
{
    /// <summary>The normal stage: ten waves and a boss.</summary>
    Stage = 1,

    /// <summary>The first dungeon's single target.</summary>
    FirstDungeon = 2,

    /// <summary>The second dungeon's single target.</summary>
    SecondDungeon = 3,

    /// <summary>The dragon fight.</summary>
    Dragon = 4,
}
