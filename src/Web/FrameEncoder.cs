using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using Tenwave.Platform;

namespace Tenwave.Web;

/// <summary>
/// Writes frames in the page's binary form, little endian. Texts and sprites go by number: a string or a
/// sprite's definition is sent once per connection, in the first frame that uses it, and later frames name
/// it by its number. One encoder serves one page, on one thread at a time.
/// <para>The page reads this layout in protocol.js. A frame opens with <see cref="Version"/>, which the page
/// compares with its own and, when they differ (a page left open while the game was updated), asks to be
/// reloaded instead of drawing. Any change to the layout below raises <see cref="Version"/> here and the
/// page's number with it.</para>
/// <code>
/// u8 version, u8 flags (1: forget the strings and sprites so far, 2: a camera follows), u32 frame
/// [f32 x, y, half-height]                        the camera
/// u16 n, n × (u16 bytes, UTF-8)                  new strings, numbered on from the last (1 is the first)
/// u16 n, n × (u16 name, u16 art, u16 mark, f32 width, height, pivot x, pivot y, u32 accent)   new sprites, numbered likewise
/// u16 n, n × (u8 kind, u8 flags, f32 x, y, rotation, scale x, scale y, u16 ref, u32 rgba, u8 size, u8 align)       world
/// u16 n, n × (u8 kind, u8 flags, f32 x, y, w, h, u16 ref, u32 rgba, f32 fill, u8 size, u8 align, u8 cut)          ui
/// u16 n, n × (f32 x, y, w, h, u16 string, u8 alignment, u8 size, u32 rgba)     labels, from the top left
/// u16 n, n × (f32 x, y, u32 rgba, f32 intensity)                               lights
/// u16 n, n × (u8 bits: 1 stop, 2 loop; u16 clip)                               audio
/// </code>
/// A kind is 0 sprite, 1 text, 2 image, 3 slider or 4 input field, which the UI list holds in drawing order
/// with the rest. A world or UI entry's ref is its sprite's number for a sprite or an image, its string's
/// for a text or an input field (what was typed).
/// Alignments count 0..8 from the upper left, row by row. An image's cut is its fill method (0 horizontal,
/// 1 vertical, 2 radial) plus 4 × its origin plus 16 when a radial fill runs clockwise. Number 0 is "none"
/// for strings and sprites. Lists longer than 65,535 are cut.
/// </summary>
public sealed class FrameEncoder
{
    /// <summary>The layout's number, the frame's first byte. The first layout, before it was counted, began with 1.</summary>
    public const byte Version = 3;

    public const byte ResetStrings = 1;
    public const byte HasCamera = 2;

    /// <summary>Past this many strings (or sprites) the tables start over, so damage numbers cannot grow them without end.</summary>
    public const int MaxStrings = 16_384;

    const int MaxList = ushort.MaxValue;

    readonly Dictionary<string, ushort> ids = new(StringComparer.Ordinal);
    // By reference: a sprite is one shared value, and hashing its fields for every entry would cost more than the rest.
    readonly Dictionary<Sprite, ushort> sprites = new(ReferenceEqualityComparer.Instance);
    readonly List<string> fresh = [];
    readonly List<Sprite> freshSprites = [];
    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    ushort next;
    ushort nextSprite;
    bool reset = true;

    /// <summary>Strings this page already knows.</summary>
    public int KnownStrings => ids.Count;

    /// <summary>Sprites this page already knows.</summary>
    public int KnownSprites => sprites.Count;

    /// <summary>Encodes <paramref name="frame"/>; the bytes stay valid until the next call.</summary>
    public ReadOnlyMemory<byte> Encode(FrameData frame)
    {
        fresh.Clear();
        freshSprites.Clear();
        if (ids.Count + CountStrings(frame) > MaxStrings || sprites.Count + frame.World.Count + frame.Ui.Count > MaxStrings)
        {
            ids.Clear();
            sprites.Clear();
            next = 0;
            nextSprite = 0;
            reset = true;
        }
        Collect(frame);
        buffer.ResetWrittenCount();
        U8(Version);
        U8((byte)((reset ? ResetStrings : 0) | (frame.Camera is null ? 0 : HasCamera)));
        U32((uint)frame.Frame);
        reset = false;
        if (frame.Camera is { } cam)
        {
            F32(cam.X);
            F32(cam.Y);
            F32(cam.Size);
        }
        U16((ushort)fresh.Count);
        foreach (var s in fresh)
        {
            var n = Encoding.UTF8.GetByteCount(s);
            U16((ushort)n);
            Encoding.UTF8.GetBytes(s, buffer.GetSpan(n));
            buffer.Advance(n);
        }
        U16((ushort)freshSprites.Count);
        foreach (var s in freshSprites)
        {
            U16(Id(s.Name));
            U16(Id(s.Art));
            U16(Id(s.Mark));
            F32(s.Size.X);
            F32(s.Size.Y);
            F32(s.Pivot.X);
            F32(s.Pivot.Y);
            U32(FrameCapture.Pack(s.Accent));
        }
        var world = Math.Min(frame.World.Count, MaxList);
        U16((ushort)world);
        for (var i = 0; i < world; i++)
        {
            var w = frame.World[i];
            U8((byte)w.Kind);
            U8((byte)w.Flags);
            F32(w.X);
            F32(w.Y);
            F32(w.Rotation);
            F32(w.ScaleX);
            F32(w.ScaleY);
            U16(w.Kind == RenderKind.Text ? Id(w.Text) : SpriteId(w.Sprite));
            U32(w.Rgba);
            U8(Size(w.FontSize));
            U8((byte)w.Align);
        }
        var ui = Math.Min(frame.Ui.Count, MaxList);
        U16((ushort)ui);
        for (var i = 0; i < ui; i++)
        {
            var u = frame.Ui[i];
            U8((byte)u.Kind);
            U8((byte)u.Flags);
            F32(u.X);
            F32(u.Y);
            F32(u.Width);
            F32(u.Height);
            U16(u.Kind is RenderKind.Text or RenderKind.Field ? Id(u.Text) : SpriteId(u.Sprite));
            U32(u.Rgba);
            F32(u.Fill);
            U8(Size(u.FontSize));
            U8((byte)u.Align);
            U8((byte)((int)u.Method | (Math.Clamp(u.Origin, 0, 3) << 2) | (u.Clockwise ? 16 : 0)));
        }
        var labels = Math.Min(frame.Labels.Count, MaxList);
        U16((ushort)labels);
        for (var i = 0; i < labels; i++)
        {
            var l = frame.Labels[i];
            F32(l.X);
            F32(l.Y);
            F32(l.Width);
            F32(l.Height);
            U16(Id(l.Text));
            U8(l.Alignment);
            U8(Size(l.FontSize));
            U32(l.Rgba);
        }
        var lights = Math.Min(frame.Lights.Count, MaxList);
        U16((ushort)lights);
        for (var i = 0; i < lights; i++)
        {
            var l = frame.Lights[i];
            F32(l.X);
            F32(l.Y);
            U32(l.Rgba);
            F32(l.Intensity);
        }
        var audio = Math.Min(frame.Audio.Count, MaxList);
        U16((ushort)audio);
        for (var i = 0; i < audio; i++)
        {
            var a = frame.Audio[i];
            U8((byte)((a.Stop ? 1 : 0) | (a.Loop ? 2 : 0)));
            U16(Id(a.Clip));
        }
        return buffer.WrittenMemory;
    }

    static int CountStrings(FrameData f) =>
        f.World.Count * 4 + f.Ui.Count * 4 + f.Labels.Count + f.Audio.Count;

    void Collect(FrameData f)
    {
        foreach (var w in f.World)
            if (w.Kind == RenderKind.Text) Learn(w.Text);
            else Learn(w.Sprite);
        foreach (var u in f.Ui)
            if (u.Kind is RenderKind.Text or RenderKind.Field) Learn(u.Text);
            else Learn(u.Sprite);
        foreach (var l in f.Labels) Learn(l.Text);
        foreach (var a in f.Audio) Learn(a.Clip);
    }

    void Learn(Sprite? sprite)
    {
        if (sprite is null || sprites.ContainsKey(sprite)) return;
        sprites[sprite] = ++nextSprite;
        freshSprites.Add(sprite);
        Learn(sprite.Name);
        Learn(sprite.Art);
        Learn(sprite.Mark);
    }

    void Learn(string? s)
    {
        if (string.IsNullOrEmpty(s) || ids.ContainsKey(s)) return;
        var id = ++next;
        ids[s] = id;
        // A string longer than its length field can say is cut; the page shows its start.
        fresh.Add(Encoding.UTF8.GetByteCount(s) > ushort.MaxValue ? s[..(ushort.MaxValue / 4)] : s);
    }

    ushort Id(string? s) => string.IsNullOrEmpty(s) ? (ushort)0 : ids[s];

    ushort SpriteId(Sprite? s) => s is null ? (ushort)0 : sprites[s];
    static byte Size(int fontSize) => (byte)Math.Clamp(fontSize, 0, 255);

    void U8(byte v)
    {
        buffer.GetSpan(1)[0] = v;
        buffer.Advance(1);
    }

    void U16(ushort v)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.GetSpan(2), v);
        buffer.Advance(2);
    }

    void U32(uint v)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.GetSpan(4), v);
        buffer.Advance(4);
    }

    void F32(float v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.GetSpan(4), float.IsFinite(v) ? v : 0f);
        buffer.Advance(4);
    }
}
