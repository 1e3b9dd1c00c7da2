using Microsoft.Data.Sqlite;

namespace Tenwave.Platform;

/// <summary>
/// The durable store: an SQLite file in WAL mode. Every row is loaded at open and reads are served
/// from memory; the writes since the last <see cref="Flush"/> go to the file in one transaction, so a
/// killed process loses at most the writes of its last frame and leaves a file that opens. Floats are
/// kept as their 32-bit pattern, so they come back bit for bit (NaN payloads, negative zero, subnormals).
/// </summary>
public sealed class SqliteStore : MemoryStore
{
    const string Table = "prefs";
    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);
    SqliteConnection? connection;
    SqliteCommand? upsert;
    SqliteCommand? wipe;
    SqliteParameter? keyParam, kindParam, valueParam;
    bool wipePending;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its directory when missing.</summary>
    /// <exception cref="StoreFileException">The file is not a store of this kind, is damaged, or cannot be opened.</exception>
    public SqliteStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        try
        {
            Open();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException && e is not StoreFileException)
        {
            Close();
            throw new StoreFileException(FilePath, e.Message, e);
        }
        catch
        {
            Close();
            throw;
        }
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Writes made since the last flush, not yet in the file.</summary>
    public int PendingCount => pending.Count + (wipePending ? 1 : 0);

    void Open()
    {
        if (File.Exists(FilePath)) CheckHeader();
        else Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

        var cs = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        connection = new SqliteConnection(cs.ToString());
        connection.Open();

        // Look before changing anything: a database that holds other data is not ours to write.
        var tables = new List<string>();
        using (var cmd = Command("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'"))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) tables.Add(r.GetString(0));
        if (tables.Count > 0 && !tables.Contains(Table))
            throw new StoreFileException(FilePath, $"it is an SQLite database without a '{Table}' table (it has {string.Join(", ", tables)})");
        if (tables.Contains(Table))
        {
            CheckShape();
            Load();
        }

        Exec("PRAGMA journal_mode = WAL");
        // In WAL mode NORMAL keeps every commit across a killed process; only a power cut can lose the last ones.
        Exec("PRAGMA synchronous = NORMAL");
        Exec($"CREATE TABLE IF NOT EXISTS {Table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");

        upsert = Command($"INSERT OR REPLACE INTO {Table} (key, kind, value) VALUES ($key, $kind, $value)");
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Integer);
        valueParam = upsert.Parameters.Add("$value", SqliteType.Integer);
        wipe = Command($"DELETE FROM {Table}");
    }

    void CheckHeader()
    {
        Span<byte> head = stackalloc byte[16];
        int read;
        using (var f = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (f.Length == 0) return;
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        if (read < head.Length || !head.SequenceEqual(Magic))
            throw new StoreFileException(FilePath, "it is not an SQLite database");
    }

    void CheckShape()
    {
        var columns = new List<string>();
        string? primary = null;
        using (var cmd = Command($"PRAGMA table_info({Table})"))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
            {
                var name = r.GetString(1);
                columns.Add(name);
                if (r.GetInt64(5) == 1) primary = name;
            }
        if (!columns.SequenceEqual(["key", "kind", "value"]) || primary != "key")
            throw new StoreFileException(FilePath, $"its '{Table}' table has the columns ({string.Join(", ", columns)}), not (key, kind, value) keyed by key");
    }

    void Load()
    {
        using var cmd = Command($"SELECT key, kind, value FROM {Table}");
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetInt64(1);
            var raw = r.GetValue(2);
            values[key] = (kind, raw) switch
            {
                ((long)StoredKind.Int, long v) when v is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)v),
                ((long)StoredKind.Float, long v) when v is >= int.MinValue and <= int.MaxValue => StoredValue.Of(BitConverter.Int32BitsToSingle((int)v)),
                ((long)StoredKind.String, string v) => StoredValue.Of(v),
                _ => throw new StoreFileException(FilePath, $"the entry '{key}' holds kind {kind} with a value of type {raw.GetType().Name}"),
            };
        }
    }

    /// <inheritdoc/>
    protected override void OnWrite(string key, StoredValue value) => pending[key] = value;

    /// <inheritdoc/>
    protected override void OnDeleteAll()
    {
        pending.Clear();
        wipePending = true;
    }

    /// <summary>Makes every write since the last flush durable, in one transaction.</summary>
    public override void Flush()
    {
        if (!wipePending && pending.Count == 0) return;
        ObjectDisposedException.ThrowIf(connection is null, this);
        using (var tx = connection.BeginTransaction())
        {
            if (wipePending)
            {
                wipe!.Transaction = tx;
                wipe.ExecuteNonQuery();
            }
            upsert!.Transaction = tx;
            foreach (var (key, v) in pending)
            {
                keyParam!.Value = key;
                kindParam!.Value = (long)v.Kind;
                if (v.Kind == StoredKind.String)
                {
                    valueParam!.SqliteType = SqliteType.Text;
                    valueParam.Value = v.Text;
                }
                else
                {
                    valueParam!.SqliteType = SqliteType.Integer;
                    valueParam.Value = (long)(v.Kind == StoredKind.Int ? v.Int : BitConverter.SingleToInt32Bits(v.Float));
                }
                upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        // Only a committed frame is forgotten; a failed one is tried again at the next flush.
        pending.Clear();
        wipePending = false;
    }

    /// <summary>
    /// Closes the file and forgets the writes not yet flushed, for a game that found the file's contents
    /// unusable and must stop without touching it further. Later flushes do nothing.
    /// </summary>
    public void Abandon()
    {
        pending.Clear();
        wipePending = false;
        Close();
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (connection is null) return;
        try
        {
            if (disposing) Flush();
        }
        finally
        {
            Close();
        }
    }

    void Close()
    {
        upsert?.Dispose();
        wipe?.Dispose();
        connection?.Dispose();
        upsert = wipe = null;
        connection = null;
    }

    SqliteCommand Command(string sql)
    {
        var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    void Exec(string sql)
    {
        using var cmd = Command(sql);
        cmd.ExecuteNonQuery();
    }
}
