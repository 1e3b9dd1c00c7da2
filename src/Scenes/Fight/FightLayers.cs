namespace Tenwave.Scenes;

/// <summary>
/// The battle scene's UI layers, bottom to top. The world (sprites, world texts) lies under all of them.
/// An element takes its layer from the nearest ancestor that sets one; the field's HUD (labels, the pad, guard,
/// skill and field buttons) sets none and lies on layer 0, between <see cref="Followers"/> and <see cref="PageBack"/>.
/// </summary>
static class FightLayers
{
    /// <summary>What follows things in the world (monster HP bars) and flashes over the field: never over a page.</summary>
    public const int Followers = -1;

    /// <summary>
    /// What an open tab lays over the field under its page: a dim back over every field button the page
    /// would otherwise half cover, and the tab's sub-page buttons.
    /// </summary>
    public const int PageBack = 1;

    /// <summary>The menu's pages and the tab bar.</summary>
    public const int Pages = 2;

    /// <summary>Pop-ups and message boxes, over any page; each shields the whole screen while it is open.</summary>
    public const int Popups = 3;

    /// <summary>The loading covers, over everything.</summary>
    public const int Cover = 4;
}
