/*
 * Checks what the equipment info page shows after Weaponimageopen: grade, colour and icon per
 * slot, then the rank title and rank image. Each test changes the stored or live player state,
 * calls Weaponimageopen, and reads the scene objects by name, so those names are part of what is
 * checked.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class InfoTests
{
    static string Text(EquipmentFixture f, string name) => f.Object(name).GetComponent<Text>()!.Value;

    [Fact]
    public void Slots_show_the_grade_and_icon_of_the_equipped_tier_and_keep_them_for_no_tier()
    {
        var store = new MemoryStore();
        // Both icon numbers fit four tiers to an icon: 20 / 4 = 5 for the weapon, and 29 / 4
        // rounded up = 8 for the ring.
        store.SetInt("Weaponnumber", 20);
        store.SetInt("Ringnumber", 29);
        var f = new EquipmentFixture(store);
        f.Info.Weaponimageopen();

        Assert.Equal("SSS+", Text(f, "Ranktext0"));
        Assert.Equal(Tiers.Blue, f.Object("Ranktext0").GetComponent<Text>()!.Color);
        Assert.Equal(Tiers.Blue, f.Object("Backlight0").GetComponent<Image>()!.Color);
        Assert.Equal("weapon/5", f.Object("Infoicon0").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("L", Text(f, "Ranktext4"));
        Assert.Equal(new Color(1f, 1f, 0f, 1f), f.Object("Backlight4").GetComponent<Image>()!.Color);
        Assert.Equal("ring/8", f.Object("Infoicon4").GetComponent<Image>()!.Sprite?.Name);

        // No grade or icon goes with 40, so the page must leave what tier 20 put there.
        Dataweapon.Instance.Weaponnumber = 40;
        f.Info.Weaponimageopen();
        Assert.Equal("SSS+", Text(f, "Ranktext0"));
        Assert.Equal("weapon/5", f.Object("Infoicon0").GetComponent<Image>()!.Sprite?.Name);
    }

    [Theory]
    [InlineData(3, "고수", 0f, 0.8f, 1f)]
    [InlineData(5, "지존", 0.7f, 0.3f, 1f)]
    [InlineData(6, "초인", 1f, 1f, 0f)]
    public void The_rank_title_takes_its_colour_and_the_rank_image_its_number(int rank, string titleText, float r, float g, float b)
    {
        var f = new EquipmentFixture();
        Dataplayer.Instance.Upup = rank;
        // Set by hand, so the page has to copy this very text.
        f.Upgrade.infoupvaluetext = titleText;
        f.Info.Weaponimageopen();
        var title = f.Object("Upvaluetext").GetComponent<Text>()!;
        Assert.Equal(titleText, title.Value);
        Assert.Equal(new Color(r, g, b, 1f), title.Color);
        Assert.Equal("up/" + rank, f.Object("Upimage").GetComponent<Image>()!.Sprite?.Name);
    }
}
