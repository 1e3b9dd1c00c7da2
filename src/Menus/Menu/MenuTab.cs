namespace Tenwave.Menus;

/// <summary>
/// The battle menu's seven tabs. A tab's number is what its button passes to <see cref="Fighmenu.Leftbutton"/>,
/// and its page is entry number − 1 of <see cref="Fighmenu.hero"/>; where a tab sits on the bar is the scene's.
/// </summary>
public enum MenuTab
{
    Hero = 1,
    Equipment,
    Skills,
    Dungeons,
    Settings,
    Draw,
    Shop,
}
