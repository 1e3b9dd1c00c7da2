using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// What the rank ladder shows beside the upgrade panel's buttons: for each rank the player's kills against the
/// kills it needs, its price in second gems (red while the player has fewer), and a word on where the rank
/// stands: reached, can be taken, what is short, or that the rank before comes first. The next rank's button
/// looks greyed while something is short; a press still goes to <see cref="Upgrade.Upupopen"/>, which refuses it.
/// It reads the saved kills, second gems and rank each frame its page is open, so what it says follows the
/// fight going on under the page.
/// </summary>
public sealed class Rankladder : Component
{
    public const string Reached = "달성";
    public const string Ready = "승급 가능";
    public const string KillsShort = "처치 수 부족";
    public const string GemsShort = "두번째 보석 부족";
    public const string BothShort = "처치 수·보석 부족";
    public const string EarlierFirst = "이전 등급 먼저";

    /// <summary>The colour of what is met or reached.</summary>
    public static readonly Color Met = new(0.55f, 1f, 0.55f, 1f);

    /// <summary>The colour of what is short.</summary>
    public static readonly Color Short = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>The colour of a word, or a button's caption, for what cannot be taken yet.</summary>
    public static readonly Color Greyed = new(0.5f, 0.5f, 0.55f, 1f);

    /// <summary>A button that cannot be taken yet: dark and without the outline of a button that can.</summary>
    public static readonly Color GreyedButton = new(0.16f, 0.16f, 0.19f, 1f);

    /// <summary>Entry n − 1 for rank n: "처치 " the player's kills " / " the kills the rank needs.</summary>
    public Text[] killtext = [];

    /// <summary>Entry n − 1 for rank n: the rank's price in second gems.</summary>
    public Text[] pricetext = [];

    /// <summary>Entry n − 1 for rank n: where the rank stands.</summary>
    public Text[] statetext = [];

    /// <summary>Entry n − 1 for rank n: the rank-up button's picture and caption.</summary>
    public Image[] buttonimage = [];
    public Text[] buttontext = [];

    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate() => Refresh();

    /// <summary>Writes every row from the saved kills, second gems and rank.</summary>
    public void Refresh()
    {
        var data = DataController.Instance;
        var kills = data.Monsterkillcount;
        var gems = data.Jem2;
        var rank = Math.Clamp(Dataplayer.Instance.Upup, 0, killtext.Length);
        for (var n = 1; n <= killtext.Length; n++)
        {
            var need = Upgrade.RankKills(n);
            var cost = Upgrade.RankCost(n);
            var reached = n <= rank;
            var enoughKills = kills >= need;
            var enoughGems = gems >= cost;
            killtext[n - 1].Show("처치 " + Grouped(kills) + " / " + Grouped(need));
            killtext[n - 1].Color = reached || enoughKills ? Met : Short;
            if (n - 1 < pricetext.Length) pricetext[n - 1].Color = reached || enoughGems ? Color.White : Short;
            if (n - 1 >= statetext.Length) continue;
            var state = statetext[n - 1];
            (state.Value, state.Color) = (reached, n == rank + 1, enoughKills, enoughGems) switch
            {
                (true, _, _, _) => (Reached, Met),
                (_, false, _, _) => (EarlierFirst, Greyed),
                (_, _, true, true) => (Ready, Met),
                (_, _, false, true) => (KillsShort, Short),
                (_, _, true, false) => (GemsShort, Short),
                _ => (BothShort, Short),
            };
            var open = n == rank + 1 && enoughKills && enoughGems;
            if (n - 1 < buttonimage.Length) buttonimage[n - 1].Color = open ? Color.White : GreyedButton;
            if (n - 1 < buttontext.Length) buttontext[n - 1].Color = open ? Color.White : Greyed;
        }
    }

    /// <summary>A whole number with its thousands marked, as the ladder writes kills and prices.</summary>
    public static string Grouped(BigInteger x) => x.ToString("N0", CultureInfo.InvariantCulture);
}
