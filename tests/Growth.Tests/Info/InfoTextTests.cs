/*
 * Checks the info page of a player on default values, where each slot reads D and the rank title
 * is empty.
 */
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class InfoTextTests
{
    static string Text(EquipmentFixture f, string name) => f.Object(name).GetComponent<Text>()!.Value;

    [Fact]
    public void A_new_player_sees_the_default_stats_and_no_title()
    {
        var f = new EquipmentFixture();
        var title = f.Object("Upvaluetext").GetComponent<Text>()!;
        // Taken before the page opens, because a player without a title must keep whatever colour
        // the label already had.
        var before = title.Color;

        f.Info.Weaponimageopen();

        var shown = Text(f, "Infotext");
        Assert.Equal("공격력 3\n<color=yellow>최대데미지 0</color>\n치명타확률 1.0%\n체력 100\n공격속도 101%", shown);
        Assert.Equal("", title.Value);
        Assert.Equal(before, title.Color);
        Assert.Equal("up/0", f.Object("Upimage").GetComponent<Image>()!.Sprite?.Name);
        for (var slot = 0; slot < 5; slot++) Assert.Equal("D", Text(f, "Ranktext" + slot));

        // Opening the page again writes the text anew rather than adding to it.
        f.Info.Weaponimageopen();
        Assert.Equal(shown, Text(f, "Infotext"));
    }
}
