using System.Globalization;

namespace Tenwave.Menus;

/// <summary>
/// One shop package as the store sells it: its store name (<see cref="Id"/>, what a shop button passes to
/// <see cref="Pay.Purchase"/>), the title it is shown under, and its goods. <see cref="Pay"/> grants the
/// gems, mileage and tickets given here, and the shop's pages and the store's confirmation show
/// <see cref="Goods"/>, so what the page promises is what the grant gives.
/// </summary>
/// <param name="Extra">What the package gives beyond the currencies, as the page says it; empty when nothing.</param>
/// <param name="Kills">The total kills that unlock it; 0 for a package that is never locked.</param>
public sealed record Package(string Id, string Title, int Gems, int Miles, int Tickets = 0, string Extra = "", int Kills = 0)
{
    /// <summary>
    /// "보석 300 · 마일리지 60"; with tickets, "보석 4000 · 티켓 3" with the mileage on the next line; then
    /// <see cref="Extra"/> on a line of its own.
    /// </summary>
    public string Goods
    {
        get
        {
            var goods = "보석 " + N(Gems) + (Tickets > 0 ? " · 티켓 " + N(Tickets) + "\n" : " · ") + "마일리지 " + N(Miles);
            return Extra.Length > 0 ? goods + "\n" + Extra : goods;
        }
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
