namespace Tenwave.Menus;

/// <summary>
/// The shop tab's four pages. A page's number is what its button passes to <see cref="Fighmenu.Shopopen"/>, and
/// the page is entry number − 1 of <see cref="Fighmenu.shopmenu"/>.
/// </summary>
public enum ShopPage
{
    Packages = 1,
    Gems,
    Kills,
    Mileage,
}
