/*
 * Checks what PageMessage.TryParse makes of the bytes a page sends, both the messages it reads and
 * those it turns down. The accepting tests encode a JSON string as UTF-8, parse it and compare the
 * whole PageMessage, so a value landing in the wrong field fails too. The refusing tests look only
 * at the false result and ignore the out value. No state is shared, so the tests can run in any
 * order.
 */
using System.Numerics;
using System.Text;

namespace Tenwave.Web.Tests;

public class PageMessageTests
{
    /// <summary>
    /// The second row shuffles the keys, so reading must not depend on their order. Id 15 is the
    /// highest pointer number accepted, as 16 is refused further down.
    /// </summary>
    [Theory]
    [InlineData("""{"t":"down","id":0,"x":640,"y":360}""", PageMessageKind.Press, 0, 640f, 360f)]
    [InlineData("""{"id":3,"y":0.5,"x":-20,"t":"move"}""", PageMessageKind.Move, 3, -20f, 0.5f)]
    [InlineData("""{"t":"up","id":15,"x":1280,"y":720}""", PageMessageKind.Release, 15, 1280f, 720f)]
    public void Pointer_messages_are_read(string json, PageMessageKind kind, int id, float x, float y)
    {
        Assert.True(PageMessage.TryParse(Encoding.UTF8.GetBytes(json), out var m));
        // Fields that a pointer message does not carry must come out as 0 and null.
        Assert.Equal(new PageMessage(kind, id, new Vector2(x, y), 0, null), m);
    }

    [Theory]
    [InlineData("""{"t":"beat","ms":-2.5}""", -2.5f)]
    [InlineData("""{"ms":100,"t":"beat"}""", 100f)]
    public void The_pages_word_on_its_refreshes_is_read(string json, float later)
    {
        Assert.True(PageMessage.TryParse(Encoding.UTF8.GetBytes(json), out var m));
        // The ms value belongs in the last argument, with the position left at default. The row
        // with 100 sits on the upper limit, since 100.5 is refused below.
        Assert.Equal(new PageMessage(PageMessageKind.Beat, 0, default, 0, null, later), m);
    }

    // A control character is the game's to refuse, with its reason; the page carries what the box holds.
    [Theory]
    [InlineData("""{"t":"text","i":0,"v":"용사"}""", "용사")]
    [InlineData("""{"t":"text","i":0,"v":"a\u0000b\t"}""", "a\0b\t")]
    public void Typed_text_is_read_with_its_field(string json, string text)
    {
        Assert.True(PageMessage.TryParse(Encoding.UTF8.GetBytes(json), out var m));
        Assert.Equal(new PageMessage(PageMessageKind.Text, 0, default, 0, text), m);
    }

    /// <summary>
    /// Most rows are one step away from a valid message: a key missing, a key that belongs to
    /// another kind, a wrong type or a number out of range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"t":"down","id":0,"x":640}""")] // no y
    [InlineData("""{"t":"down","id":16,"x":1,"y":1}""")] // pointer number out of range
    [InlineData("""{"t":"down","id":-1,"x":1,"y":1}""")]
    [InlineData("""{"t":"down","id":1.5,"x":1,"y":1}""")]
    [InlineData("""{"t":"down","id":0,"x":1e300,"y":1}""")]
    [InlineData("""{"t":"down","id":0,"x":"1","y":1}""")]
    [InlineData("""{"t":"down","id":0,"x":1,"y":1,"extra":true}""")]
    [InlineData("""{"t":"down","id":0,"x":1,"y":1,"v":"a"}""")]
    [InlineData("""{"t":"jump","id":0,"x":1,"y":1}""")]
    [InlineData("""{"t":"text","i":0}""")]
    [InlineData("""{"t":"text","i":-1,"v":"a"}""")]
    [InlineData("""{"t":"down","id":0,"x":1,"y":1}{"t":"up","id":0,"x":1,"y":1}""")]
    [InlineData("""{"t":"down","id":0,"x":1,"y":1,"ms":1}""")]
    [InlineData("""{"t":"beat"}""")]
    [InlineData("""{"t":"beat","ms":100.5}""")] // further than a refresh could ask
    [InlineData("""{"t":"beat","ms":"1"}""")]
    [InlineData("""{"t":"beat","ms":1,"id":0}""")]
    [InlineData("""{"t":{"deep":1},"id":0,"x":1,"y":1}""")]
    [InlineData("""{"t":"text","i":0,"v":"\ud800"}""")] // a lone surrogate: no text at all
    [InlineData("""{"t":"text","i":0,"v":"a\udc00b"}""")]
    [InlineData("""{"\ud800":"text","i":0,"v":"a"}""")]
    public void Anything_else_is_refused(string json) =>
        Assert.False(PageMessage.TryParse(Encoding.UTF8.GetBytes(json), out _));

    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })] // the first byte of a two-byte character, cut off
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })] // a surrogate written as UTF-8
    public void Bytes_that_are_not_UTF8_inside_a_text_are_refused(byte[] bad)
    {
        // The bad bytes are spliced in raw, because Encoding.UTF8.GetBytes would never produce
        // them from a string. The JSON around them is well formed, which leaves them as the only
        // ground for refusal.
        byte[] json = [.. """{"t":"text","i":0,"v":"a"""u8, .. bad, .. "\"}"u8];
        Assert.False(PageMessage.TryParse(json, out _));
    }

    [Fact]
    public void Too_long_a_text_or_message_is_refused()
    {
        var text = new string('a', PageMessage.MaxText + 1);
        Assert.False(PageMessage.TryParse(Encoding.UTF8.GetBytes($$"""{"t":"text","i":0,"v":"{{text}}"}"""), out _));
        // Spaces before the closing brace are legal JSON, so this message can fail only by its
        // length.
        var padded = """{"t":"down","id":0,"x":1,"y":1""" + new string(' ', PageMessage.MaxBytes) + "}";
        Assert.False(PageMessage.TryParse(Encoding.UTF8.GetBytes(padded), out _));
    }
}
