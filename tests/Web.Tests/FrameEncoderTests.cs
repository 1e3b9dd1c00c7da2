/*
 * Checks what FrameEncoder remembers between frames: strings and sprites go out in full once, then
 * by number, until a full table is started over. The encoder carries state, so each test makes its
 * own and the order of its Encode calls matters.
 */
using System.Text;
using Tenwave.Platform;

namespace Tenwave.Web.Tests;

public class FrameEncoderTests
{
    static readonly Sprite Fighter = new("fighter") { Art = "fighter", Size = new(1f, 1.6f) };

    static FrameData Frame(long n, params string[] texts)
    {
        var frame = new FrameData { Frame = n, Camera = new CameraView(0, 0, 5) };
        frame.Ui.AddRange(texts.Select(t => new UiEntry(RenderKind.Text, EntryFlags.RichText, 10, 20, 100, 30, null, t, 0xFFFFFFFF, 1, 24)));
        frame.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.None, 1, 2, 0, 1, 1, Fighter, null, 0xFFFFFFFF, 0, TextAnchor.MiddleCenter));
        return frame;
    }

    static bool Contains(ReadOnlyMemory<byte> bytes, string s) => bytes.Span.IndexOf(Encoding.UTF8.GetBytes(s)) >= 0;

    [Fact]
    public void A_string_is_sent_once_and_then_named_by_its_number()
    {
        var encoder = new FrameEncoder();
        // Copied so that later Encode calls cannot change the bytes being compared.
        var first = encoder.Encode(Frame(1, "몬스터 <1>", "gold")).ToArray();
        var second = encoder.Encode(Frame(2, "몬스터 <1>", "gold"));

        Assert.True(Contains(first, "몬스터 <1>") && Contains(first, "fighter"));
        // The second byte holds the flags; a new encoder's first frame also announces a fresh
        // table.
        Assert.Equal(FrameEncoder.ResetStrings | FrameEncoder.HasCamera, first[1]);
        Assert.False(Contains(second, "몬스터 <1>") || Contains(second, "fighter"));
        Assert.Equal(FrameEncoder.HasCamera, second.Span[1]);
        Assert.True(second.Length < first.Length);

        var third = encoder.Encode(Frame(3, "몬스터 <2>", "gold"));
        Assert.True(Contains(third, "몬스터 <2>"));
        Assert.False(Contains(third, "gold"));
    }

    [Fact]
    public void The_table_starts_over_once_it_is_full()
    {
        var encoder = new FrameEncoder();
        encoder.Encode(Frame(0, "gold"));
        var frames = 1;
        ReadOnlyMemory<byte> bytes;
        // Arguments are evaluated left to right, so frame 5 carries "damage 5". Each pass adds one
        // new string, and the limit on frames ends the loop if no reset comes.
        do bytes = encoder.Encode(Frame(frames, "damage " + frames++));
        while ((bytes.Span[1] & FrameEncoder.ResetStrings) == 0 && frames <= FrameEncoder.MaxStrings);

        Assert.True(frames <= FrameEncoder.MaxStrings);
        // The sprite's definition goes again with the new table: its name and art kind, and the one text.
        Assert.True(Contains(bytes, "fighter"));
        // The sprite's name and art are both "fighter" and share one entry; the latest damage text
        // is the other, and "gold" is gone.
        Assert.Equal(2, encoder.KnownStrings);
        Assert.Equal(1, encoder.KnownSprites);
    }
}
