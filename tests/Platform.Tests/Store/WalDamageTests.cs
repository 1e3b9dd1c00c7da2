using System.Buffers.Binary;

namespace Tenwave.Platform.Tests;

/// <summary>
/// A -wal damaged by hand against one a kill cut short: SQLite itself takes the frames up to the first bad one
/// and drops the rest without a word, so the store must refuse the first kind and take the second.
/// </summary>
public sealed class WalDamageTests : IDisposable
{
    const int Header = 32, Frame = 24 + 1024;

    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    // Thirty commits of one row each, then one of twenty long rows over several pages.
    static string Commits() =>
        string.Concat(Enumerable.Range(0, 30).Select(i => $"INSERT INTO prefs VALUES ('k{i:00}', 1, {i});"))
        + "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 19) "
        + "INSERT INTO prefs SELECT printf('last%02d', i), 3, printf('%0200d', i) FROM n;";

    // Where each frame starts, and whether it ends a commit.
    static List<(long At, bool Commit)> Frames(byte[] wal) =>
        [.. Enumerable.Range(0, (wal.Length - Header) / Frame)
            .Select(i => ((long)Header + (long)i * Frame, BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(Header + i * Frame + 4)) != 0))];

    [Theory]
    [InlineData("one byte of a page", true)]
    [InlineData("50 bytes over a frame's header", true)]
    [InlineData("two frames zeroed", true)]
    [InlineData("a 4 KB block at a page boundary zeroed", true)]
    [InlineData("a byte in the last commit before its commit frame", true)]
    [InlineData("the file cut in the last commit", false)]
    [InlineData("the last frame only half written", false)]
    public void Damage_before_a_later_commit_is_refused_naming_the_byte_and_a_cut_tail_is_taken(string damage, bool refused)
    {
        var path = dir.File("save.db");
        SaveFiles.WithWal(path, SaveFiles.Shape, Commits());
        var wal = File.ReadAllBytes(path + "-wal");
        var frames = Frames(wal);
        var lastCommit = frames.FindLastIndex(frames.Count - 2, f => f.Commit) + 1;
        Assert.True(frames.Count - lastCommit >= 3, "the last commit spans several frames");
        long first;
        switch (damage)
        {
            case "one byte of a page":
                first = frames[2].At;
                wal[first + 24 + 500] ^= 0x01;
                break;
            case "50 bytes over a frame's header":
                first = frames[2].At;
                Array.Fill(wal, (byte)0xA5, (int)first, 50);
                break;
            case "two frames zeroed":
                first = frames[2].At;
                Array.Clear(wal, (int)first, 2 * Frame);
                break;
            case "a 4 KB block at a page boundary zeroed":
                first = frames.Last(f => f.At <= 4096).At;
                Array.Clear(wal, 4096, 4096);
                break;
            case "a byte in the last commit before its commit frame":
                first = frames[lastCommit].At;
                wal[first + 24 + 100] ^= 0x10;
                break;
            case "the file cut in the last commit":
                first = frames[lastCommit + 1].At;
                wal = wal[..(int)(first + Frame / 2)];
                break;
            default:
                first = frames[^1].At;
                Array.Clear(wal, (int)first + 24 + 512, 512);
                break;
        }
        File.WriteAllBytes(path + "-wal", wal);
        var before = SaveFiles.Snapshot(path);

        if (refused)
        {
            var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));
            Assert.Contains($"its -wal '{path}-wal' is damaged at byte {first:N0}", e.Message);
            Assert.Equal(before, SaveFiles.Snapshot(path));
            return;
        }
        // Every commit before the cut is there; the one it cut is not.
        using var store = new SqliteStore(path);
        Assert.Equal((29, false), (store.GetInt("k29"), store.HasKey("last00")));
    }
}
