using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

// The rank ladder: ranks 1..6, each needing kills made (never spent) and paid in second gems.
public sealed partial class Upgrade
{
    internal const int TopRank = 6;

    static readonly string[] Titles = ["", "하수", "중수", "고수", "영웅", "지존", "초인"];

    // Entry n − 1 for rank n.
    static readonly BigInteger[] KillsNeeded = [100, 10000, 100000, 500000, 1000000, 2000000];
    static readonly BigInteger[] RankPrice = [100, 10000, 200000, 1000000, 2500000, 5000000];

    /// <summary>The kills rank <paramref name="n"/> (1..6) needs; they are never spent.</summary>
    public static BigInteger RankKills(int n) => KillsNeeded[n - 1];

    /// <summary>The second gems rank <paramref name="n"/> (1..6) costs.</summary>
    public static BigInteger RankCost(int n) => RankPrice[n - 1];

    /// <summary>The title of rank <paramref name="n"/> (0..6); rank 0 has none.</summary>
    public static string RankTitle(int n) => Titles[n];

    /// <summary>Whether rank <paramref name="n"/> is the next one and its kills and second gems are there.</summary>
    public static bool CanRankUp(int n)
    {
        if (n < 1 || n > TopRank || n != Dataplayer.Instance.Upup + 1) return false;
        var data = DataController.Instance;
        return data.Monsterkillcount >= KillsNeeded[n - 1] && data.Jem2 >= RankPrice[n - 1];
    }

    /// <summary>Rank-up to rank n; only the next rank can be bought. The ladder and the gem label refresh in every case.</summary>
    public void Upupopen(int n)
    {
        var p = Dataplayer.Instance;
        // Another rank would index past the six materials, or buy a high rank at a low rank's price.
        if (n >= 1 && n <= TopRank && n == p.Upup + 1)
        {
            var data = DataController.Instance;
            // Kills first: a player short of kills keeps the gems.
            if (data.Monsterkillcount >= KillsNeeded[n - 1] && data.Jem2 >= RankPrice[n - 1])
            {
                data.Jem2 -= RankPrice[n - 1];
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
        infoupvaluetext = Titles[r];
        for (var i = 0; i < r && i < upbutton.Length; i++) upbutton[i].SetActive(false);
        for (var i = 0; i < Math.Min(r, 5) && i < lockpanel.Length; i++) lockpanel[i].SetActive(false);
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
