using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Tenwave.Platform;

/// <summary>
/// Reads an SQLite <c>-wal</c> as SQLite's recovery does, to tell a damaged one from one a kill cut short.
/// SQLite takes the frames up to the first whose checksum fails and drops the rest without a word: right for
/// a frame a kill left half written (nothing after it was committed), wrong for bytes changed in the middle,
/// which would drop every later save. A kill leaves no committed frame after the one it cut, so the break is
/// damage when any later frame of the same generation is a commit whose checksum follows from the frame
/// before it (each frame's checksum carries on from the one before): damage over several frames breaks the
/// chain there, and it starts again at the first frame whose own stored checksum is intact.
/// </summary>
static class WalScan
{
    const int HeaderBytes = 32, FrameHeaderBytes = 24;

    /// <summary>
    /// The byte of <paramref name="wal"/> where it is damaged, or null when SQLite will read every commit it
    /// holds. <paramref name="pageBytes"/> is the database's page size.
    /// </summary>
    public static long? Damage(SafeFileHandle wal, int pageBytes)
    {
        var length = RandomAccess.GetLength(wal);
        var frameBytes = FrameHeaderBytes + pageBytes;
        var frames = (length - HeaderBytes) / frameBytes;
        if (frames <= 0) return null;
        var header = new byte[HeaderBytes];
        if (RandomAccess.Read(wal, header, 0) < HeaderBytes) return null;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var bigEndian = (magic & 1) == 1;
        var frame = new byte[frameBytes];
        bool Read(long i) => RandomAccess.Read(wal, frame, HeaderBytes + i * frameBytes) == frameBytes;
        var salts = header.AsSpan(16, 8).ToArray();
        var (h1, h2) = Sum(bigEndian, header.AsSpan(0, 24), 0, 0);
        var headerGood = (magic | 1) == 0x377f0683 && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(8)) == pageBytes
            && (h1, h2) == Stored(header.AsSpan(24));
        if (!headerGood)
        {
            // SQLite drops the whole -wal. Its generation is then the one its first frame names.
            if (!Read(0)) return null;
            salts = frame.AsSpan(8, 8).ToArray();
            var first = Stored(frame.AsSpan(16));
            var firstCommits = BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) != 0 && Follows((h1, h2)) == first;
            return firstCommits || CommitAfter(0, first, first) ? 0 : null;
        }
        var sum = (h1, h2);
        for (long i = 0; i < frames; i++)
        {
            if (!Read(i)) return null;
            var own = Stored(frame.AsSpan(16));
            var computed = Sum(bigEndian, frame.AsSpan(FrameHeaderBytes), Sum(bigEndian, frame.AsSpan(0, 8), sum.Item1, sum.Item2));
            if (frame.AsSpan(8, 8).SequenceEqual(salts) && computed == own)
            {
                sum = computed;
                continue;
            }
            // The first frame SQLite will not take: stale (an earlier generation), cut short, or damaged.
            return CommitAfter(i, own, computed) ? HeaderBytes + i * frameBytes : null;
        }
        return null;

        // Whether a frame after `from` is a commit of this generation that follows from the frame before it. The
        // frame right after `from` may also follow from the checksum `from`'s bytes give (its stored one damaged).
        bool CommitAfter(long from, (uint, uint) stored, (uint, uint) computed)
        {
            var before = stored;
            for (var j = from + 1; j < frames; j++)
            {
                if (!Read(j)) return false;
                var own = Stored(frame.AsSpan(16));
                if (frame.AsSpan(8, 8).SequenceEqual(salts) && BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) != 0
                    && (Follows(before) == own || (j == from + 1 && Follows(computed) == own)))
                    return true;
                before = own;
            }
            return false;
        }

        (uint, uint) Follows((uint, uint) seed) => Sum(bigEndian, frame.AsSpan(FrameHeaderBytes), Sum(bigEndian, frame.AsSpan(0, 8), seed));
    }

    static (uint, uint) Stored(ReadOnlySpan<byte> at) => (BinaryPrimitives.ReadUInt32BigEndian(at), BinaryPrimitives.ReadUInt32BigEndian(at[4..]));

    static (uint, uint) Sum(bool bigEndian, ReadOnlySpan<byte> data, (uint, uint) seed) => Sum(bigEndian, data, seed.Item1, seed.Item2);

    // SQLite's checksum of the -wal: over pairs of 32-bit words, in the byte order the -wal's magic names.
    static (uint, uint) Sum(bool bigEndian, ReadOnlySpan<byte> data, uint s1, uint s2)
    {
        for (var at = 0; at + 8 <= data.Length; at += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            s1 += x0 + s2;
            s2 += x1 + s1;
        }
        return (s1, s2);
    }
}
