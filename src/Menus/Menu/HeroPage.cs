namespace Tenwave.Menus;

/// <summary>
/// The hero tab's five pages. A page's number is what its button passes to <see cref="Fighmenu.Heroopen"/>, and
/// the page is entry number − 1 of <see cref="Fighmenu.heromenu"/>.
/// </summary>
public enum HeroPage
{
    Info = 1,
    Gold,
    Gem,
    Rank,
    Hat,
}
