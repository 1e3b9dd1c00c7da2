namespace Tenwave.Core;

/// <summary>
/// The name the battle scene is registered and loaded by: the start scene, the title, the director, the
/// fighter, the buffs and the developer reset all load it, so it is written here once.
/// </summary>
public static class SceneNames
{
    public const string Fight = "fight";
}
