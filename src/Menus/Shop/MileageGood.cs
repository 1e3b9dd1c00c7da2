using Tenwave.Growth;

namespace Tenwave.Menus;

/// <summary>
/// One of the mileage shop's goods: the number its button passes to <see cref="Pay.Payattack"/>, its price in
/// mileage, what the button says it gives, and what <see cref="Pay"/> grants for it: an attack pack of rank
/// <see cref="Attack"/>, <see cref="Tickets"/> tickets, or one item of <see cref="Item"/>'s kind at
/// <see cref="Packages.MileageTier"/>.
/// </summary>
public sealed record MileageGood(int N, int Price, string Goods, int Attack = 0, int Tickets = 0, ItemKind? Item = null);
