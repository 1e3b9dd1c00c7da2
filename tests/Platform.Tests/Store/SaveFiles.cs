using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tenwave.Tests;

/// <summary>
/// A save's files as bytes, and saves built by hand. An open store holds its file's lock, which .NET's own
/// file reads respect, so the bytes are read with the system's <c>cp</c>, as another program would.
/// </summary>
static class SaveFiles
{
    /// <summary>The length and hash of the file and of its -wal ("none" where there is none), to compare.</summary>
    public static (string File, string Wal) Snapshot(string path) => (Read(path), Read(path + "-wal"));

    static string Read(string path)
    {
        if (!File.Exists(path)) return "none";
        var copy = Path.GetTempFileName();
        try
        {
            Copy(path, copy);
            var bytes = File.ReadAllBytes(copy);
            return $"{bytes.Length} bytes, {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16]}";
        }
        finally { File.Delete(copy); }
    }

    /// <summary>Copies a file whatever holds it.</summary>
    public static void Copy(string from, string to)
    {
        using var cp = Process.Start(new ProcessStartInfo("cp", [from, to]) { UseShellExecute = false })!;
        cp.WaitForExit();
        if (cp.ExitCode != 0) throw new IOException($"cp {from} {to} failed");
    }

    /// <summary>
    /// Makes a database at <paramref name="path"/> whose last writes are still in its -wal, as a game or
    /// another program leaves it when killed: <paramref name="checkpointed"/> runs and is folded into the
    /// file, <paramref name="inWal"/> runs after it and stays in the -wal.
    /// </summary>
    public static void WithWal(string path, string checkpointed, string inWal)
    {
        var source = path + "-source";
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString()))
        {
            c.Open();
            Run(c, "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL;" + checkpointed + "; PRAGMA wal_checkpoint(TRUNCATE);");
            Run(c, inWal);
            Copy(source, path);
            Copy(source + "-wal", path + "-wal");
        }
        File.Delete(source);
    }

    static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The shape of the store's table.</summary>
    public const string Shape = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";
}
