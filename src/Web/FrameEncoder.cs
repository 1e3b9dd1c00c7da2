using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tenwave.Web;

/// <summary>
/// Writes frames in the page's binary form, little endian. Texts and sprite paths go by number: a string is
/// sent once per connection, in the first frame that uses it, and later frames name it by its number. One
/// encoder serves one page, on one thread at a time.
/// <code>
/// u8 1, u8 flags (1: forget the strings so far, 2: a camera follows), u32 frame
/// [f32 x, y, half-height]                        the camera
/// u16 n, n × (u16 bytes, UTF-8)                  new strings, numbered on from the last (1 is the first)
/// u16 n, n × (u8 kind, u8 flags, f32 x, y, rotation, scale x, scale y, u16 string, u32 rgba, u8 size)   world
/// u16 n, n × (u8 kind, u8 flags, f32 x, y, w, h, u16 string, u32 rgba, f32 fill, u8 size)             ui
/// u16 n, n × (f32 x, y, w, h, u16 string, u8 alignment, u8 size, u32 rgba)     labels, from the top left
/// u16 n, n × (f32 x, y, w, h, u16 string)                                      input fields
/// u16 n, n × (f32 x, y, u32 rgba, f32 intensity)                               lights
/// u16 n, n × (u8 bits: 1 stop, 2 loop; u16 clip)                               audio
/// </code>
/// String number 0 is "none". Lists longer than 65,535 are cut.
/// </summary>
public sealed class FrameEncoder
{
    public const byte FrameMessage = 1;
    public const byte ResetStrings = 1;
    public const byte HasCamera = 2;

    /// <summary>Past this many strings the table starts over, so damage numbers cannot grow it without end.</summary>
    public const int MaxStrings = 16_384;

    const int MaxList = ushort.MaxValue;

    readonly Dictionary<string, ushort> ids = new(StringComparer.Ordinal);
    readonly List<string> fresh = [];
    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    ushort next;
    bool reset = true;

    /// <summary>Strings this page already knows.</summary>
    public int KnownStrings => ids.Count;

    /// <summary>Encodes <paramref name="frame"/>; the bytes stay valid until the next call.</summary>
    public ReadOnlyMemory<byte> Encode(FrameData frame)
    {
        fresh.Clear();
        if (ids.Count + CountStrings(frame) > MaxStrings)
        {
            ids.Clear();
            next = 0;
            reset = true;
        }
        Collect(frame);
        buffer.ResetWrittenCount();
        U8(FrameMessage);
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
        var world = Math.Min(frame.World.Length, MaxList);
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
            U16(Id(w.Str));
            U32(w.Rgba);
            U8(Size(w.FontSize));
        }
        var ui = Math.Min(frame.Ui.Length, MaxList);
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
            U16(Id(u.Str));
            U32(u.Rgba);
            F32(u.Fill);
            U8(Size(u.FontSize));
        }
        var labels = Math.Min(frame.Labels.Length, MaxList);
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
        var fields = Math.Min(frame.Fields.Length, MaxList);
        U16((ushort)fields);
        for (var i = 0; i < fields; i++)
        {
            var f = frame.Fields[i];
            F32(f.X);
            F32(f.Y);
            F32(f.Width);
            F32(f.Height);
            U16(Id(f.Text));
        }
        var lights = Math.Min(frame.Lights.Length, MaxList);
        U16((ushort)lights);
        for (var i = 0; i < lights; i++)
        {
            var l = frame.Lights[i];
            F32(l.X);
            F32(l.Y);
            U32(l.Rgba);
            F32(l.Intensity);
        }
        var audio = Math.Min(frame.Audio.Length, MaxList);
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
        f.World.Length + f.Ui.Length + f.Labels.Length + f.Fields.Length + f.Audio.Length;

    void Collect(FrameData f)
    {
        foreach (var w in f.World) Learn(w.Str);
        foreach (var u in f.Ui) Learn(u.Str);
        foreach (var l in f.Labels) Learn(l.Text);
        foreach (var x in f.Fields) Learn(x.Text);
        foreach (var a in f.Audio) Learn(a.Clip);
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
