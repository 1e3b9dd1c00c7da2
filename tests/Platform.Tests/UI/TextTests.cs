/*
 * Checks that Text.Show joins a prefix, a number and a suffix into the label's text, and that
 * showing equal text again keeps the very same string object, whichever overload brings it.
 */
namespace Tenwave.Platform.Tests;

public class TextTests
{
    [Theory]
    [InlineData("STAGE ", 12L, "", "STAGE 12")]
    [InlineData("Wave ", 3L, "/10", "Wave 3/10")]
    [InlineData("", -45L, " KILLS", "-45 KILLS")]
    [InlineData("", long.MinValue, "", "-9223372036854775808")]
    // Parts too long for the stack are joined as strings.
    [InlineData("a prefix longer than the parts a label is put together from on the stack ", 7L, ".",
        "a prefix longer than the parts a label is put together from on the stack 7.")]
    public void A_label_of_parts_shows_them_and_keeps_its_string_while_the_text_stays(string prefix, long number, string suffix, string text)
    {
        var label = new Text();
        label.Show(prefix, number, suffix);
        var shown = label.Value;
        Assert.Equal(text, shown);

        label.Show(prefix, number, suffix);
        // The text arrives as a span this time, so the label can only recognise it by comparing
        // characters; Assert.Same then compares references, not content.
        label.Show(text.AsSpan());
        Assert.Same(shown, label.Value);

        label.Show(prefix, number + 1, suffix);
        Assert.NotEqual(text, label.Value);
    }
}
