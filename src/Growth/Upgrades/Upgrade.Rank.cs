using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

// The rank ladder: ranks 1..6, each needing kills made (never spent) and paid in second gems.
public sealed partial class Upgrade
{
    /// <summary>The ranks 1..6, entry n − 1 for rank n; rank 0, before the first, has no title.</summary>
    public static IReadOnlyList<RankStep> Ladder { get; } =
    [
        new("하수", 100, 100),
        new("중수", 10000, 10000),
        new("고수", 100000, 200000),
        new("영웅", 500000, 1000000),
        new("지존", 1000000, 2500000),
        new("초인", 2000000, 5000000),
    ];

    internal static int TopRank => Ladder.Count;

    /// <summary>The kills rank <paramref name="n"/> (1..6) needs; they are never spent.</summary>
    public static BigInteger RankKills(int n) => Ladder[n - 1].Kills;

    /// <summary>The second gems rank <paramref name="n"/> (1..6) costs.</summary>
    public static BigInteger RankCost(int n) => Ladder[n - 1].Price;

    /// <summary>The title of rank <paramref name="n"/> (0..6); rank 0 has none.</summary>
    public static string RankTitle(int n) => n == 0 ? "" : Ladder[n - 1].Title;

    /// <summary>Whether rank <paramref name="n"/> is the next one and its kills and second gems are there.</summary>
    public static bool CanRankUp(int n)
    {
        if (n < 1 || n > TopRank || n != Dataplayer.Instance.Upup + 1) return false;
        var data = DataController.Instance;
        var step = Ladder[n - 1];
        return data.Monsterkillcount >= step.Kills && data.Jem2 >= step.Price;
    }

    /// <summary>Rank-up to rank n; only the next rank can be bought. The ladder and the gem label refresh in every case.</summary>
    public void Upupopen(int n)
    {
        var p = Dataplayer.Instance;
        // Another rank would index past the six materials, or buy a high rank at a low rank's price.
        if (n >= 1 && n <= TopRank && n == p.Upup + 1)
        {
            var data = DataController.Instance;
            var step = Ladder[n - 1];
            // Kills first: a player short of kills keeps the gems.
            if (data.Monsterkillcount >= step.Kills && data.Jem2 >= step.Price)
            {
                data.Jem2 -= step.Price;
                SetAura(n);
                p.Upup += 1;
            }
            else Nothing();
        }
        Upupvalue();
        Labels.Jem2open();
    }

    /// <summary>Writes the title, hides the buttons and locks of the ranks reached, and shows the aura.</summary>
    public void Upupvalue()
    {
        // A saved rank outside the ladder is read as its nearest end.
        var r = Math.Clamp(Dataplayer.Instance.Upup, 0, TopRank);
        infoupvaluetext = RankTitle(r);
        for (var i = 0; i < r && i < upbutton.Length; i++) upbutton[i].SetActive(false);
        for (var i = 0; i < Math.Min(r, TopRank - 1) && i < lockpanel.Length; i++) lockpanel[i].SetActive(false);
        if (changeob is null) return;
        if (r == 0)
        {
            changeob.SetActive(false);
            return;
        }
        changeob.SetActive(true);
        SetAura(r);
    }

    void SetAura(int rank)
    {
        var effect = changeob?.GetComponent<ParticleEffect>();
        if (effect is not null && rank - 1 < gameDataMat.Length) effect.Material = gameDataMat[rank - 1];
    }
}
