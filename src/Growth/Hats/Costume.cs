using System.Globalization;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The hat shop: ten hats, 1..5 for gems and 6..10 for second gems, bought in order. Only the number bought
/// and the hat worn are saved, so hats 1 up to that number are the owned ones.
/// </summary>
public sealed class Costume : Component
{
    /// <summary>The hats on sale, bought in order.</summary>
    public const int Hats = 10;

    /// <summary>Hats 1 up to this one are paid in gems, the rest in second gems.</summary>
    public const int GemHats = 5;

    static readonly System.Numerics.BigInteger GemPrice = 500;
    static readonly System.Numerics.BigInteger Jem2Price = 10000;

    /// <summary>The price of hat <paramref name="n"/>: in gems up to <see cref="GemHats"/>, in second gems after.</summary>
    public static System.Numerics.BigInteger Price(int n) => n <= GemHats ? GemPrice : Jem2Price;

    /// <summary>Entry n − 1 of each array belongs to hat n.</summary>
    public GameObject[] buttonimage = [];
    public GameObject[] lockimage = [];

    /// <summary>The not-enough panel; this component only shows it.</summary>
    public GameObject? nothing;

    /// <summary>Materials for the effect on <see cref="changeob"/>.</summary>
    public Material[] gameDataMat = [];
    public GameObject? changeob;

    /// <summary>The hat on the hero, a sprite renderer.</summary>
    public GameObject? hat;

    public GameObject[] equipbutton = [];

    /// <summary>Per hat, shown while that hat is not worn.</summary>
    public GameObject[] justtext = [];

    /// <summary>Per hat, the check mark shown while that hat is worn.</summary>
    public GameObject[] justcheckimage = [];

    /// <summary>Buys hat n when it is the next one in order; both gem labels refresh in every case.</summary>
    public void Hatopen(int n)
    {
        var data = DataController.Instance;
        // Which hats were bought is not saved, only how many: a hat out of order would be paid twice.
        if (n >= 1 && n <= Hats && n == Dataplayer.Instance.Costumehat + 1)
        {
            var price = Price(n);
            if (n <= GemHats)
            {
                if (data.Jem >= price)
                {
                    data.Jem -= price;
                    Costumebuy(n);
                }
                else nothing?.SetActive(true);
            }
            else if (data.Jem2 >= price)
            {
                data.Jem2 -= price;
                Costumebuy(n);
            }
            else nothing?.SetActive(true);
        }
        var labels = Partner<Shangui>();
        labels.Jemopen();
        labels.Jem2open();
    }

    /// <summary>Grants hat n after it was paid for and puts it on.</summary>
    public void Costumebuy(int n)
    {
        // The last hat's lock stays until the next restore of the page.
        if (n != Hats) Show(lockimage, n - 1, false);
        Dataplayer.Instance.Costumehat += 1;
        Show(buttonimage, n - 1, false);
        Show(equipbutton, n - 1, true);
        Dataplayer.Instance.Costumehatequip = n;
        Justhatequip(n);
    }

    /// <summary>Wears hat n, 0 for none; any other number does nothing.</summary>
    public void Justhatequip(int n)
    {
        // A bad saved hat number must not break the hero tab at every visit.
        if (n < 0 || n > Hats) return;
        var p = Dataplayer.Instance;
        p.Costumehatequip = n;
        var renderer = hat?.GetComponent<SpriteRenderer>();
        if (renderer is not null)
            // Hat 0 is no hat: the hero shows none, and there is no picture to look up.
            renderer.Sprite = p.Costumehatequip == 0 ? null : Game.Resources.LoadSprite("hat/" + p.Costumehatequip.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < justtext.Length; i++)
        {
            justtext[i].SetActive(true);
            Show(justcheckimage, i, false);
        }
        if (p.Costumehatequip == 0) return;
        Show(justtext, n - 1, false);
        Show(justcheckimage, n - 1, true);
    }

    /// <summary>Restores the page from the saved count and worn hat; called when the hero tab opens.</summary>
    public void Hatsart()
    {
        for (var i = 0; i < Dataplayer.Instance.Costumehat && i < Hats; i++)
        {
            Show(lockimage, i, false);
            Show(buttonimage, i, false);
            Show(equipbutton, i, true);
        }
        Justhatequip(Dataplayer.Instance.Costumehatequip);
    }

    /// <summary>Gives the effect on <see cref="changeob"/> material n; any other number does nothing.</summary>
    public void Changemat(int n)
    {
        if (n < 1 || n > gameDataMat.Length) return;
        var effect = changeob?.GetComponent<ParticleEffect>();
        if (effect is not null) effect.Material = gameDataMat[n - 1];
    }

    static void Show(GameObject[] objects, int index, bool on)
    {
        if (index >= 0 && index < objects.Length) objects[index].SetActive(on);
    }
}
