using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The battle scene's tab menu: seven tab pages, the sub-pages of the hero, equipment and shop tabs, and
/// the tutorial panel. One component whose topics sit in files of their own (the draw chooser, the
/// dungeons, the ranking, the mileage label). Opening a page refreshes what it shows, since nothing else
/// does; which page shows is only which objects are switched on.
/// </summary>
public sealed partial class Fighmenu : Component
{
    /// <summary>The sound component found at start; the tab and sub-page openers play through it.</summary>
    Soundmanager? Soundmanager;

    protected override void OnStart() => Soundmanager = Scene.FindFirst<Soundmanager>();
}
