/*
 * Checks the hat page: buying with Hatopen, wearing with Justhatequip, redrawing from the saved
 * state with Hatsart, and the effect material set by Changemat. Two saved numbers carry the state:
 * Costumehat counts the hats owned, always the first ones in order, and Costumehatequip is the hat
 * worn, 0 for none. Buying updates the page in place, and Hatsart rebuilds it from those two
 * numbers, so the tests look at the page before and after that call.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class CostumeTests
{
    static readonly int[] AllHats = Enumerable.Range(1, 10).ToArray();

    // The next hat in order, at the edge of its price. Both currency labels refresh whatever happens.
    [Theory]
    [InlineData(1, 500, 0, true, "0", "0")]
    [InlineData(1, 499, 0, false, "499", "0")]
    [InlineData(5, 500, 0, true, "0", "0")]
    [InlineData(6, 500, 10000, true, "500", "0")]
    [InlineData(6, 100000, 9999, false, "10만0", "9999")]
    [InlineData(10, 0, 25000, true, "0", "1만5000")]
    public void A_hat_costs_500_gems_or_10000_second_gems(int n, int gems, int gems2, bool bought, string gemLabel, string gem2Label)
    {
        // Owning n - 1 hats makes hat n the next one for sale, so the price alone decides.
        var rig = new HatRig(s => s.SetInt("Costumehat", n - 1));
        DataController.Instance.Jem = gems;
        DataController.Instance.Jem2 = gems2;
        rig.Costume.Hatopen(n);

        // Hats 1 to 5 cost Jem and later ones Jem2; the other currency must stay untouched. Hat 6
        // with 500 and 10,000 leaves 500 and 0.
        var paid = n <= 5 ? (500, 0) : (0, 10000);
        var (jem, jem2) = bought ? (gems - paid.Item1, gems2 - paid.Item2) : (gems, gems2);
        Assert.Equal(jem, (int)DataController.Instance.Jem);
        Assert.Equal(jem2, (int)DataController.Instance.Jem2);
        // Labels use the short number text, so 100,000 reads "10만0". They are checked for refused
        // purchases too.
        Assert.Equal((gemLabel, gem2Label), (rig.Currency[1].Value, rig.Currency[2].Value));
        Assert.Equal(!bought, rig.Nothing);
        Assert.Equal(bought ? n : n - 1, Dataplayer.Instance.Costumehat);
        // A purchase also puts the hat on; a refused one leaves the starting value 0.
        Assert.Equal(bought ? n : 0, Dataplayer.Instance.Costumehatequip);
    }

    [Fact]
    public void Buying_marks_owns_and_wears_the_hat()
    {
        var rig = new HatRig();
        DataController.Instance.Jem = 500;
        rig.Costume.Hatopen(1);
        var c = rig.Costume;
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], HatRig.Shown(c.buttonimage));
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], HatRig.Shown(c.lockimage));
        Assert.Equal([1], HatRig.Shown(c.equipbutton));
        Assert.Equal([1], HatRig.Shown(c.justcheckimage));
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], HatRig.Shown(c.justtext));
        Assert.Equal("hat/1", rig.HatSprite);
    }

    [Fact]
    public void The_last_hat_keeps_its_lock_until_the_page_is_restored()
    {
        var rig = new HatRig(s => s.SetInt("Costumehat", 9));
        // Draws the nine owned hats first, so that hat 10 is the only one left with a button and a
        // lock.
        rig.Costume.Hatsart();
        DataController.Instance.Jem2 = 10000;
        rig.Costume.Hatopen(10);
        Assert.Equal(10, Dataplayer.Instance.Costumehat);
        Assert.Equal([10], HatRig.Shown(rig.Costume.lockimage));
        Assert.Empty(HatRig.Shown(rig.Costume.buttonimage));

        rig.Costume.Hatsart();
        Assert.Empty(HatRig.Shown(rig.Costume.lockimage));
        Assert.Equal(AllHats, HatRig.Shown(rig.Costume.equipbutton));
        // The mark is redrawn from Costumehatequip, which the purchase set to 10.
        Assert.Equal([10], HatRig.Shown(rig.Costume.justcheckimage));
    }

    // Only the count is saved, so hats are sold in order: any other number pays nothing and grants nothing.
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 3)]
    [InlineData(3, 0)]
    [InlineData(10, 11)]
    public void A_hat_out_of_order_is_not_sold(int owned, int n)
    {
        var rig = new HatRig(s => s.SetInt("Costumehat", owned));
        // Enough of both currencies for any hat, so a refusal can only come from the number: one
        // too far ahead, one already owned, zero, or one past the last.
        DataController.Instance.Jem = 5000;
        DataController.Instance.Jem2 = 50000;
        rig.Costume.Hatopen(n);
        Assert.Equal(owned, Dataplayer.Instance.Costumehat);
        Assert.Equal(5000, (int)DataController.Instance.Jem);
        Assert.Equal(50000, (int)DataController.Instance.Jem2);
        // The panel stands for too little money and stays shut for a wrong number.
        Assert.False(rig.Nothing);
        // Hatsart was not called, so the page is still as built; all ten buttons showing means the
        // refused purchase touched none.
        Assert.Equal(AllHats, HatRig.Shown(rig.Costume.buttonimage));
        Assert.Equal(("5000", "5만0"), (rig.Currency[1].Value, rig.Currency[2].Value));
    }

    [Fact]
    public void Wearing_moves_the_check_mark_and_hat_0_wears_none()
    {
        var rig = new HatRig();
        rig.Costume.Justhatequip(3);
        rig.Costume.Justhatequip(5);
        Assert.Equal([5], HatRig.Shown(rig.Costume.justcheckimage));
        // The text and the check mark of a hat are opposites, so hat 3 gets its text back when hat
        // 5 is put on.
        Assert.Equal([1, 2, 3, 4, 6, 7, 8, 9, 10], HatRig.Shown(rig.Costume.justtext));
        Assert.Equal("hat/5", rig.HatSprite);

        rig.Costume.Justhatequip(0);
        Assert.Empty(HatRig.Shown(rig.Costume.justcheckimage));
        Assert.Equal(AllHats, HatRig.Shown(rig.Costume.justtext));
        Assert.Equal(0, Dataplayer.Instance.Costumehatequip);
        Assert.Null(rig.HatSprite);
    }

    // The game's own pictures all match their names, so the rename is shown on a scene of a hat and its pictures.
    [Fact]
    public void A_hat_whose_picture_was_renamed_fails_naming_the_picture_instead_of_wearing_nothing()
    {
        // Assigned by the scene builder, which runs within Start and so before the first use.
        Costume costume = null!;
        TestGame.Start(scene =>
        {
            // Hat 3 alone is registered under another folder, so 'hat/3' is missing while its
            // neighbours load.
            for (var n = 1; n <= 10; n++) scene.Game.Resources.Register((n == 3 ? "hats/" : "hat/") + n);
            costume = scene.CreateObject("Costume").AddComponent<Costume>();
            costume.hat = scene.CreateObject("Hat");
            costume.hat.AddComponent<SpriteRenderer>();
        });
        // Hat 2 goes on without an error, which shows that the scene is complete and that the
        // failure below is due to the picture.
        costume.Justhatequip(2);

        var error = Assert.Throws<KeyNotFoundException>(() => costume.Justhatequip(3));
        Assert.Contains("'hat/3'", error.Message);
    }

    [Fact]
    public void A_restore_shows_the_owned_hats_and_a_bad_saved_hat_is_left_alone()
    {
        var rig = new HatRig(s =>
        {
            s.SetInt("Costumehat", 2);
            // Hats run from 0 to 10, so 42 names none. The restore draws no mark for it and does
            // not overwrite it.
            s.SetInt("Costumehatequip", 42);
        });
        rig.Costume.Hatsart();
        Assert.Equal([1, 2], HatRig.Shown(rig.Costume.equipbutton));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10], HatRig.Shown(rig.Costume.buttonimage));
        Assert.Empty(HatRig.Shown(rig.Costume.justcheckimage));
        Assert.Equal(42, Dataplayer.Instance.Costumehatequip);

        // The nearest numbers outside the range on either side; both are ignored, so the saved 42
        // stays.
        rig.Costume.Justhatequip(-1);
        rig.Costume.Justhatequip(11);
        Assert.Equal(42, Dataplayer.Instance.Costumehatequip);
    }

    [Theory]
    [InlineData(2, "hatglow2")]
    [InlineData(10, "hatglow10")]
    [InlineData(0, null)]
    [InlineData(11, null)]
    public void Changemat_sets_the_effect_material_in_range_only(int n, string? material)
    {
        var rig = new HatRig();
        rig.Costume.Changemat(n);
        // A new rig's effect has no material, so null means that Changemat left it alone.
        Assert.Equal(material, rig.Costume.changeob!.GetComponent<Tenwave.Platform.ParticleEffect>()!.Material?.Name);
    }
}
