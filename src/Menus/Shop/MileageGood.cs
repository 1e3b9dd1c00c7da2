namespace Tenwave.Menus;

/// <summary>
/// One of the mileage shop's goods: the number its button passes to <see cref="Pay.Payattack"/>, its price in
/// mileage and what the button says it gives.
/// </summary>
public sealed record MileageGood(int N, int Price, string Goods);
