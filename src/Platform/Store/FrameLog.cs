using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tenwave.Platform;

/// <summary>
/// The frames' writes that the store's database has not taken yet, in a file beside it. Each frame that
/// wrote is one record, added to the end of the file with one write: far cheaper than a database commit,
/// and as durable against a killed process (the system keeps what was written; neither syncs the disk).
/// The store folds the records into the database now and then and removes the log. A record holds values,
/// not changes, so replaying records the database already took gives the same values again.
/// </summary>
/// <remarks>
/// The file is a 16-byte header, then records: the payload's length (4 bytes), its CRC-32C (4 bytes), the
/// payload. A payload is a list of entries: 0 (every key deleted), or a kind (1 int, 2 float, 3 text), the
/// key and the value. Texts are a length (7 bits a byte) and UTF-8; ints and float bits are 4 bytes, little-endian.
/// A process killed in the middle of a write leaves a record cut short or failing its checksum at the end:
/// it is dropped, as the killed frame's writes would be, and so is anything after it.
/// </remarks>
sealed class FrameLog(string path) : IDisposable
{
    static ReadOnlySpan<byte> Header => "Tenwave frames 1"u8;
    const int RecordHead = 8;
    const byte WipeEntry = 0;
    const int NoSpaceLeft = 28;

    SafeFileHandle? file;
    byte[] buffer = new byte[1024];

    /// <summary>The log's path: the database's, with "-frames" after it.</summary>
    public string FilePath { get; } = path;

    /// <summary>True while the log file is open: it exists and holds records the database has not taken.</summary>
    public bool IsOpen => file is not null;

    /// <summary>The bytes of the header and the whole records; 0 while there is no log.</summary>
    public long Length { get; private set; }

    /// <summary>Test hook: a write that would make the log longer than this fails as on a full disk.</summary>
    public long MaxBytes { get; set; } = long.MaxValue;

    /// <summary>
    /// Applies the records of the log left at the path (a game that was killed) to <paramref name="values"/>,
    /// adding the keys they set to <paramref name="keys"/>; true when they deleted every key. The log stays
    /// open after its last whole record, for more to follow.
    /// </summary>
    /// <exception cref="StoreFileException">The file there is not a log this game wrote, or a whole record in it cannot be read.</exception>
    public bool Replay(string store, Dictionary<string, StoredValue> values, HashSet<string> keys)
    {
        if (!File.Exists(FilePath)) return false;
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreFileException(store, $"its frame log '{FilePath}' is read-only or not yours to write", e);
        }
        var wiped = false;
        try
        {
            var bytes = new byte[RandomAccess.GetLength(handle)];
            var read = RandomAccess.Read(handle, bytes, 0);
            var data = bytes.AsSpan(0, read);
            // Created with its first record in one write: a kill can leave part of the header, and nothing more.
            if (data.Length < Header.Length && Header.StartsWith(data))
            {
                handle.Dispose();
                File.Delete(FilePath);
                return false;
            }
            if (!data.StartsWith(Header))
                throw new StoreFileException(store, $"the file beside it, '{FilePath}', is not its frame log");
            var at = Header.Length;
            while (data.Length - at >= RecordHead)
            {
                var length = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
                if (length > data.Length - at - RecordHead) break;
                var payload = data.Slice(at + RecordHead, (int)length);
                if (Checksum(payload) != BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..])) break;
                if (!Apply(payload, values, keys, ref wiped))
                    throw new StoreFileException(store, $"its frame log '{FilePath}' holds a record this game cannot read");
                at += RecordHead + (int)length;
            }
            // What follows the last whole record is the write a kill cut short; the next record goes in its place.
            if (at < data.Length) RandomAccess.SetLength(handle, at);
            file = handle;
            Length = at;
            return wiped;
        }
        catch
        {
            if (file is null) handle.Dispose();
            throw;
        }
    }

    static bool Apply(ReadOnlySpan<byte> payload, Dictionary<string, StoredValue> values, HashSet<string> keys, ref bool wiped)
    {
        while (payload.Length > 0)
        {
            var kind = payload[0];
            payload = payload[1..];
            if (kind == WipeEntry)
            {
                values.Clear();
                keys.Clear();
                wiped = true;
                continue;
            }
            if (!ReadText(ref payload, out var key)) return false;
            StoredValue v;
            switch ((StoredKind)kind)
            {
                case StoredKind.Int or StoredKind.Float when payload.Length >= 4:
                    var bits = BinaryPrimitives.ReadInt32LittleEndian(payload);
                    payload = payload[4..];
                    v = (StoredKind)kind == StoredKind.Int ? StoredValue.Of(bits) : StoredValue.Of(BitConverter.Int32BitsToSingle(bits));
                    break;
                case StoredKind.String when ReadText(ref payload, out var text):
                    v = StoredValue.Of(text);
                    break;
                default:
                    return false;
            }
            values[key] = v;
            keys.Add(key);
        }
        return true;
    }

    static bool ReadText(ref ReadOnlySpan<byte> payload, out string text)
    {
        text = "";
        var length = 0L;
        for (var shift = 0; ; shift += 7)
        {
            if (payload.Length == 0 || shift > 28) return false;
            var b = payload[0];
            payload = payload[1..];
            length |= (long)(b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        if (length > payload.Length) return false;
        text = Encoding.UTF8.GetString(payload[..(int)length]);
        payload = payload[(int)length..];
        return true;
    }

    /// <summary>
    /// Adds one record of these writes (after deleting every key, when <paramref name="wipe"/>), creating the
    /// log when there is none. A write that fails leaves the log as it was and throws.
    /// </summary>
    public void Append(Dictionary<string, StoredValue> rows, bool wipe)
    {
        var most = Header.Length + RecordHead + 1;
        foreach (var (key, v) in rows)
            most += 1 + 2 * 5 + Encoding.UTF8.GetMaxByteCount(key.Length) + (v.Text is { } t ? Encoding.UTF8.GetMaxByteCount(t.Length) : 4);
        if (most > buffer.Length) Array.Resize(ref buffer, Math.Max(most, buffer.Length * 2));

        // A new log gets its header in the same write as its first record.
        var start = Length == 0 ? Header.Length : 0;
        if (start > 0) Header.CopyTo(buffer);
        var at = start + RecordHead;
        if (wipe) buffer[at++] = WipeEntry;
        foreach (var (key, v) in rows)
        {
            buffer[at++] = (byte)v.Kind;
            at = WriteText(key, at);
            if (v.Kind == StoredKind.String) at = WriteText(v.Text!, at);
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), v.Kind == StoredKind.Int ? v.Int : BitConverter.SingleToInt32Bits(v.Float));
                at += 4;
            }
        }
        var payload = buffer.AsSpan(start + RecordHead, at - start - RecordHead);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(start), (uint)payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(start + 4), Checksum(payload));

        file ??= Create();
        var offset = Length;
        try
        {
            if (offset + at > MaxBytes) throw new IOException("No space left on device", NoSpaceLeft);
            RandomAccess.Write(file, buffer.AsSpan(0, at), offset);
        }
        catch (IOException)
        {
            // Part of the record may be in the file: cut it off, so the next record follows the last whole one.
            try { RandomAccess.SetLength(file, offset); }
            catch (IOException) { }
            throw;
        }
        Length = offset + at;
    }

    SafeFileHandle Create()
    {
        Length = 0;
        return File.OpenHandle(FilePath, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite);
    }

    int WriteText(string text, int at)
    {
        var length = Encoding.UTF8.GetBytes(text, buffer.AsSpan(at + 5));
        var head = at;
        for (var rest = (uint)length; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                buffer[head++] = (byte)rest;
                break;
            }
            buffer[head++] = (byte)(rest | 0x80);
        }
        // The length took fewer than the five bytes kept for it: move the text up behind it.
        if (head != at + 5) buffer.AsSpan(at + 5, length).CopyTo(buffer.AsSpan(head));
        return head + length;
    }

    /// <summary>True when the failure is the disk having no room left.</summary>
    public static bool IsDiskFull(IOException e) => e.HResult is NoSpaceLeft or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    static uint Checksum(ReadOnlySpan<byte> data)
    {
        var crc = ~0u;
        for (; data.Length >= 8; data = data[8..]) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(data));
        foreach (var b in data) crc = BitOperations.Crc32C(crc, b);
        return ~crc;
    }

    /// <summary>
    /// Empties the log once the database holds all it held, keeping the open file for the next records
    /// (a new file each time would cost a handle). A log that cannot be emptied stays: replaying it changes nothing.
    /// </summary>
    public void Empty()
    {
        if (file is null)
        {
            Remove();
            return;
        }
        try
        {
            RandomAccess.SetLength(file, 0);
            Length = 0;
        }
        catch (IOException) { }
    }

    /// <summary>Closes and removes the log once the database holds all it held.</summary>
    public void Remove()
    {
        Close();
        try { File.Delete(FilePath); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Closes the file and leaves it as it is.</summary>
    public void Close()
    {
        file?.Dispose();
        file = null;
        Length = 0;
    }

    public void Dispose() => Close();
}
