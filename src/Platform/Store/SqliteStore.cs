using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;
using SQLitePCL;

namespace Tenwave.Platform;

/// <summary>
/// The durable store: an SQLite file in WAL mode, and nothing beside it but SQLite's own files. Every row
/// is loaded at open and reads are served from memory. Each <see cref="Flush"/> that has writes commits
/// them in one transaction, so a killed process loses at most the writes of its last frame and leaves a
/// file that opens. Floats are kept as their 32-bit pattern, so they come back bit for bit (NaN payloads,
/// negative zero, subnormals).
/// </summary>
/// <remarks>
/// The constructor takes the file's lock (<c>Claim</c>), then opens and loads the file (<c>Open</c>). Writes
/// gather in <c>pending</c>, and each <see cref="Flush"/> commits them (<c>Commit</c>) and now and then looks
/// at the path (<c>Look</c>, <c>Reopen</c>). Every way out ends in <c>Close</c>, which lets go of the
/// statements, the connection and, last, the lock; <c>Refuse</c> and <c>Leave</c> first decide what becomes
/// of the <c>-wal</c>. The lock comes before SQLite reads the file and is held until the store
/// closes, so a second store (in this process or another) cannot open the same file; the system drops
/// the lock of a process that dies. A file the store refuses is closed without SQLite's checkpoint, so it
/// and its <c>-wal</c> stay as they were. A flush the file refuses (a full disk, the file gone) does not
/// throw: the writes stay in memory, <see cref="WriteError"/> says why, and every later flush tries again.
/// The store folds the <c>-wal</c> into the file itself (<c>FoldIfDue</c>), so a fold that fails is known
/// and a <c>-wal</c> that cannot be folded stops growing at <see cref="WalLimitBytes"/>. Once a second of
/// frames the store looks whether its path still leads to the file it opened, and whether that file is as
/// its last fold left it: a file gone is written anew, a file put in its place or written into by another
/// program is left alone and saving stops.
/// </remarks>
public sealed class SqliteStore : MemoryStore
{
    const string Table = "prefs";
    // One row: the mark of the file's state, which changes at each fold, and the mark of the state the -wal's
    // pages were written on (see Commit).
    const string MarkTable = "walmark";
    const int WalHeaderBytes = 32;
    const int PageBytes = 1024;
    const int CheckpointBytes = 4 << 20;
    // The most the -wal holds on a disk with little room left (less than LowRoomBytes), or once it was found full.
    const int SmallWalBytes = 64 << 10;
    // SQLite's count of the pages the connection wrote, here into the -wal.
    const int PagesWritten = 9;
    const long LowRoomBytes = 4L * CheckpointBytes;
    // Frames (flushes) between two looks for the file, at the most (see Flush): a second at 60 frames a second.
    const int LookFrames = 60;
    // What .NET reports when another handle holds the lock asked for: the system's "would block" on Linux
    // and macOS, a sharing violation on Windows.
    static bool Held(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    // The writes since the last commit.
    readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);
    // The first flush that writes looks.
    int framesSinceLook = LookFrames;
    // A flush wrote without looking: the look is made once the wait is over, whether or not more is written.
    bool lookOwed;
    // The file's lock: a handle on it that no other may share, taken before SQLite opens it and let go after.
    SafeFileHandle? claim;
    // What the path led to when the store opened it, and the -wal its connection writes (zero where the system does not say).
    (ulong, ulong) fileId, walId;
    // The -wal was there before this store opened the file: it is someone's, and a refusal leaves it as it is.
    bool walWasThere;
    // The store made the file (and this folder with it, when it made one): a new save refused at open leaves
    // neither behind.
    bool made;
    string? madeFolder;
    SqliteConnection? connection;
    sqlite3? db;
    sqlite3_stmt? begin, commit, rollback, upsert, wipe, fold, markWrite;
    byte[] text = new byte[256];
    bool wipePending;
    // The file went away under an open store: the next file opened at the path gets every value, not just the pending ones.
    bool rewriteAll;
    // A commit found the disk full and the -wal was folded into the file to free its room; not again until a commit lands.
    bool foldTried;
    // The -wal is kept small: the disk has little room left.
    bool walSmall;
    // The -wal's frames since it was last folded into the file, each a page and its header; and the flushes since
    // the last fold was tried, as a fold that fails is tried again once a second of them.
    long walFrames, frameBytes;
    int framesSinceFold;
    // The file's length, last write and SQLite's change counter as this store last left them: they move only in
    // a fold, so when they move otherwise another program wrote into the file.
    (long Length, DateTime Written, uint Counter) stamp;
    // The mark of the file as it lay without its -wal when the store opened it; null when it could not be read.
    WalMark? fileMark;
    // The mark the connection sees (with the -wal), and the mark of the file as it lies, on which the -wal is
    // written; the next commit writes a new mark when a new -wal starts (after a fold, and at open).
    long mark, markBase, pendingMark;
    bool markDue;
    // Abandoned or replaced: flushes do nothing. Disposed: a write left to flush is a fault of the caller.
    bool abandoned, disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its directory when missing.</summary>
    /// <exception cref="StoreFileException">The file is not a store of this kind, is damaged, cannot be written, or cannot be opened.</exception>
    /// <exception cref="StoreInUseException">Another open store (in this process or another) holds the file.</exception>
    public SqliteStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        try
        {
            Claim();
            Open(load: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var wasNew = made;
            Refuse();
            if (e is StoreInUseException) throw;
            var refusal = e as StoreFileException ?? Refusal(e);
            throw wasNew ? new StoreFileException(FilePath, refusal.Reason, refusal.Detail, refusal.InnerException, wasNew: true) : refusal;
        }
        catch
        {
            Refuse();
            throw;
        }
        made = false;
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    string WalPath => FilePath + "-wal";

    string JournalPath => FilePath + "-journal";

    string Folder => field ??= Path.GetDirectoryName(FilePath)!;

    /// <summary>Writes not yet in the file: those since the last commit, or every value once the file went away.</summary>
    public int PendingCount => rewriteAll ? values.Count : pending.Count + (wipePending ? 1 : 0);

    /// <summary>
    /// Null while the writes reach the file; otherwise why the last flush could not write them, as a clause
    /// that names the cause ("the disk is full", "its folder was moved or removed"). The writes are kept and
    /// every flush tries again until one succeeds, unless <see cref="Replaced"/>.
    /// </summary>
    public string? WriteError { get; private set; }

    /// <summary>SQLite's own words on the last failed write, when it gave any.</summary>
    public string? WriteErrorDetail { get; private set; }

    /// <summary>
    /// True once another file was found at the path (moved over it, or put there after it was removed): the
    /// store stopped saving for good and left that file and its <c>-wal</c> as they are.
    /// </summary>
    public bool Replaced { get; private set; }

    /// <summary>
    /// Null while the <c>-wal</c> is folded into the file as it grows; otherwise why the last fold failed (the file
    /// cannot be written, while its <c>-wal</c> can). The game is still saved, in the <c>-wal</c>, until it holds
    /// <see cref="WalLimitBytes"/>; a fold is tried again once a second of flushes.
    /// </summary>
    public string? FoldError { get; private set; }

    /// <summary>SQLite's own words on the last failed fold, when it gave any.</summary>
    public string? FoldErrorDetail { get; private set; }

    /// <summary>
    /// The most the <c>-wal</c> may hold while it cannot be folded into the file: past it the store adds nothing
    /// more and keeps the writes in memory, as on a full disk, so it cannot take the whole disk.
    /// </summary>
    public long WalLimitBytes { get; init; } = 64L << 20;

    /// <summary>Test hook: every fold fails, as on a file the system no longer lets anyone write (an immutable one).</summary>
    internal bool FoldsFail { get; set; }

    /// <summary>Test hook: caps the file at this many pages, so a commit that needs more fails as on a full disk.</summary>
    internal long MaxPageCount
    {
        set => Exec($"PRAGMA max_page_count = {value}");
    }

    // Takes the file's lock (making the file, and its folder, when missing) and looks at what it holds. The lock
    // comes first and at once: of two games that start on one save together, exactly one gets it.
    void Claim()
    {
        madeFolder = null;
        var kind = FileFacts.Of(FilePath, out _);
        // Nothing can be made or found along a path that goes round in links.
        if (kind == FileKind.Loop)
            throw new StoreFileException(FilePath, "its path goes round a loop of symbolic links, so it leads to no file and none can be made there",
                remedy: "mend or remove the symbolic link that leads back along it, or give the game another path");
        if (kind is not FileKind.Missing and not FileKind.File) throw new StoreFileException(FilePath, Described(kind));
        // SQLite would take a -wal it cannot write without a word, and every commit of the game would then
        // fail; a -journal that is no file it calls only a disk I/O error.
        var walKind = FileFacts.Of(WalPath, out _);
        if (walKind is not FileKind.Missing and not FileKind.File) throw new StoreFileException(FilePath, Described(walKind, $"its -wal '{WalPath}'"));
        walWasThere = walKind != FileKind.Missing;
        if (FileFacts.Of(JournalPath, out _) is var journalKind and not FileKind.Missing and not FileKind.File)
            throw new StoreFileException(FilePath, Described(journalKind, $"its -journal '{JournalPath}'"));
        // SQLite deletes a -wal whose file is missing or empty and starts a new game: it would delete the
        // game that was in it.
        if (kind == FileKind.Missing) RefuseWalWithoutFile("is missing");
        if (kind == FileKind.Missing)
        {
            madeFolder = Folder;
            while (Path.GetDirectoryName(madeFolder) is { } up && !Directory.Exists(up)) madeFolder = up;
            if (Directory.Exists(madeFolder)) madeFolder = null;
            try { Directory.CreateDirectory(Folder); }
            catch (IOException e) { throw new StoreFileException(FilePath, "its folder cannot be made", e.Message.TrimEnd('.'), e); }
        }
        try
        {
            // Made here, the file is this store's to take away again if it cannot become a save; another may
            // have made it since the look.
            try
            {
                claim = OpenClaim(kind == FileKind.Missing ? FileMode.CreateNew : FileMode.OpenOrCreate);
                made = kind == FileKind.Missing;
            }
            catch (IOException e) when (kind == FileKind.Missing && !Held(e))
            {
                claim = OpenClaim(FileMode.OpenOrCreate);
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreFileException(FilePath, "it is read-only or not yours to write", inner: e);
        }
        catch (IOException e) when (Held(e))
        {
            throw new StoreInUseException(FilePath);
        }
        // Something else may have taken the path between the look and the open.
        kind = FileFacts.Of(claim, FilePath, out fileId);
        if (kind != FileKind.File) throw new StoreFileException(FilePath, Described(kind));
        Span<byte> head = stackalloc byte[18];
        if (RandomAccess.GetLength(claim) == 0)
        {
            RefuseWalWithoutFile("is empty");
            return;
        }
        var read = RandomAccess.Read(claim, head, 0);
        if (read < head.Length || !head[..16].SequenceEqual(Magic)) throw new StoreFileException(FilePath, "it is not an SQLite database");
        if (!walWasThere) return;
        fileMark = MarkOfFileAlone();
        SafeFileHandle wal;
        try { wal = File.OpenHandle(WalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite); }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreFileException(FilePath, $"its -wal '{WalPath}' is read-only or not yours to write", inner: e);
        }
        catch (FileNotFoundException) { return; }
        // SQLite would drop, without a word, every commit after a damaged frame.
        using (wal)
        {
            var pageBytes = head[16] << 8 | head[17];
            if (WalScan.Damage(wal, pageBytes == 1 ? 65536 : pageBytes) is { } at)
                throw new StoreFileException(FilePath, $"its -wal '{WalPath}' is damaged at byte {at:N0}, and SQLite would drop every save after it");
        }
    }

    // A -wal that holds anything past its header beside a file that is missing or empty (a power cut, a
    // half-done copy) holds a game that only its own file can take in.
    void RefuseWalWithoutFile(string state)
    {
        if (!walWasThere || new FileInfo(WalPath) is not { Exists: true, Length: > WalHeaderBytes } wal) return;
        throw new StoreFileException(FilePath,
            $"it {state} while its -wal '{WalPath}' holds {Size(wal.Length)} of a game that needs the pages of the file it was written with, so both were left as they are",
            remedy: "put back the file the -wal belongs with to keep that game, or remove the -wal to start a new one");
    }

    // The mark of the file as it lies, without its -wal: an immutable open is SQLite's read of the file alone,
    // which neither looks at the -wal nor locks or writes anything. Null when the file alone cannot be read
    // (a fold a kill cut short may have left it so); a file without the mark has the zero one.
    WalMark? MarkOfFileAlone()
    {
        var uri = "file:" + FilePath.Replace("%", "%25").Replace("?", "%3f").Replace("#", "%23") + "?immutable=1";
        // Through the connection class, which sets SQLite up in this process: this may be the first open.
        var cs = new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var alone = new SqliteConnection(cs.ToString());
            alone.Open();
            return ReadMark(alone.Handle!, out var mark) ? mark : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    // The mark as this connection sees the file; false when it cannot be read.
    static bool ReadMark(sqlite3 on, out WalMark mark)
    {
        mark = default;
        if (raw.sqlite3_prepare_v2(on, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{MarkTable}'", out var has) != raw.SQLITE_OK)
        {
            has.Dispose();
            return false;
        }
        using (has)
        {
            if (raw.sqlite3_step(has) != raw.SQLITE_ROW) return false;
            if (raw.sqlite3_column_int(has, 0) == 0) return true;
        }
        if (raw.sqlite3_prepare_v2(on, $"SELECT mark, base FROM {MarkTable}", out var read) != raw.SQLITE_OK)
        {
            read.Dispose();
            return false;
        }
        using (read)
        {
            var rc = raw.sqlite3_step(read);
            if (rc == raw.SQLITE_ROW) mark = new WalMark(raw.sqlite3_column_int64(read, 0), raw.sqlite3_column_int64(read, 1));
            return rc is raw.SQLITE_ROW or raw.SQLITE_DONE;
        }
    }

    // On Windows a handle that shares nothing would keep SQLite out too; there its own lock is the one.
    SafeFileHandle OpenClaim(FileMode mode) =>
        File.OpenHandle(FilePath, mode, FileAccess.ReadWrite, OperatingSystem.IsWindows() ? FileShare.ReadWrite : FileShare.None);

    static string Described(FileKind kind, string what = "it") => $"{what} is " + kind switch
    {
        FileKind.Folder => "a folder, not a file",
        FileKind.Pipe => "a named pipe (FIFO), not a file",
        FileKind.Socket => "a socket, not a file",
        FileKind.CharacterDevice => "a character device, not a file",
        FileKind.BlockDevice => "a block device, not a file",
        FileKind.Loop => "a loop of symbolic links, not a file",
        _ => "not a regular file",
    };

    // What SQLite's or the system's refusal at open means, in the store's words, with their own text after.
    StoreFileException Refusal(Exception e) => e switch
    {
        SqliteException s => new StoreFileException(FilePath, Meaning(s.SqliteErrorCode), SqliteText(s), s),
        UnauthorizedAccessException => new StoreFileException(FilePath, "it or its folder is not yours to write", e.Message, e),
        _ => new StoreFileException(FilePath, "the system cannot open it", e.Message, e),
    };

    static string SqliteText(SqliteException e) => e.Message is var m && m.IndexOf('\'') is var at and >= 0 && m.LastIndexOf('\'') is var end && end > at
        ? m[(at + 1)..end]
        : m;

    // An SQLite result code in the store's words: why a file is refused at open, or why a commit failed.
    static string Meaning(int rc, bool writing = false) => (rc & 0xFF) switch
    {
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => "it is damaged",
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_IOERR => "the disk could not read or write it",
        raw.SQLITE_READONLY => writing ? "it became read-only" : "it is read-only",
        raw.SQLITE_CANTOPEN => writing ? "the disk could not read or write it" : "it cannot be opened",
        raw.SQLITE_PERM or raw.SQLITE_AUTH => "it is not yours to use",
        _ => writing ? "SQLite refused the write" : "SQLite cannot use it",
    };

    void Open(bool load)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        connection = new SqliteConnection(cs.ToString());
        connection.Open();
        db = connection.Handle!;
        // Held from the first read until the store closes: one game per save. Set before anything is read,
        // so SQLite keeps its WAL index in memory and makes no -shm file.
        Raw("PRAGMA locking_mode = EXCLUSIVE");
        // SQLite opens a file it may not write read-only without a word; the first write would fail in play.
        if (raw.sqlite3_db_readonly(db, "main") == 1) throw new StoreFileException(FilePath, "it is read-only");

        // A commit writes every page it touched whole, and a checkpoint waits for the disk: small pages keep
        // both short. Only a new file takes the size; an existing one keeps its own.
        Raw($"PRAGMA page_size = {PageBytes}");
        // The first read takes the lock. Look before changing anything: a database that holds other data is not ours to write.
        Raw("SELECT count(*) FROM sqlite_master");
        // A header that allows reading only is known once it is read.
        if (raw.sqlite3_db_readonly(db, "main") == 1) throw new StoreFileException(FilePath, "its header lets SQLite read it but not write it");
        // SQLite replays whatever -wal lies beside the file. The -wal's first commit records the mark of the file
        // it was written on, so the file alone must carry that mark, or the -wal must not have touched it (a -wal of
        // an older build, or of a fold a kill cut short). Looked at before the pages are checked: pages of another
        // file's -wal over this one's read as damage.
        var marked = ReadMark(db, out var seen);
        if (walWasThere && fileMark is { } alone && marked && seen != alone && seen.Base != alone.Mark)
            throw new StoreFileException(FilePath, $"its -wal '{WalPath}' was written on another file, or on a later state of this one than the file beside it, so both were left as they are",
                remedy: "remove the -wal to open the file as it is, or put back the file it belongs with to keep it");
        // A damaged page may read well enough to load and still fail every commit; such a file is refused while it is as it was.
        using (var cmd = Command("PRAGMA quick_check(1)"))
            if (cmd.ExecuteScalar() is string check && check != "ok")
            {
                // On one line, and without the brackets of its function names, as it follows the message in brackets.
                var found = string.Join("; ", check.Replace("*** in database main ***", "").Replace("(", "").Replace(")", "")
                    .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
                throw new StoreFileException(FilePath, "it is damaged", found, new SqliteException(found, raw.SQLITE_CORRUPT));
            }
        var tables = new List<string>();
        using (var cmd = Command("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'"))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) tables.Add(r.GetString(0));
        if (tables.Count > 0 && !tables.Contains(Table))
            throw new StoreFileException(FilePath, $"it is an SQLite database without a '{Table}' table (it has {string.Join(", ", tables)})");
        if (tables.Contains(Table))
        {
            CheckShape();
            if (load) Load();
        }
        if (!marked) throw new StoreFileException(FilePath, "it is damaged", $"its '{MarkTable}' table cannot be read");
        mark = seen.Mark;
        markBase = walWasThere ? fileMark?.Mark ?? 0 : seen.Mark;
        // Without the file's own mark the -wal is left as it is until it is folded in; then its mark is the file's.
        markDue = !walWasThere || fileMark is not null;

        Raw("PRAGMA journal_mode = WAL");
        // In WAL mode NORMAL keeps every commit across a killed process; only a power cut can lose the last ones.
        Raw("PRAGMA synchronous = NORMAL");
        // The store folds the -wal itself once it holds about 4 MB (see FoldIfDue): SQLite's own fold after a
        // commit says nothing when it fails, and the -wal would then grow without end.
        Raw("PRAGMA wal_autocheckpoint = 0");
        frameBytes = PageSize() + 24;
        walSmall = false;
        if (tables.Count == 0)
        {
            // A new file gets its mark in the file itself, so that no other -wal is ever taken for its own.
            Raw($"CREATE TABLE {Table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            if (WriteMark() is var rc and not raw.SQLITE_DONE) Check(rc);
            Raw("PRAGMA wal_checkpoint(TRUNCATE)");
            Folded();
        }

        begin = Prepare("BEGIN");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        upsert = Prepare($"INSERT OR REPLACE INTO {Table} (key, kind, value) VALUES (?1, ?2, ?3)");
        wipe = Prepare($"DELETE FROM {Table}");
        fold = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
        // The connection keeps the -wal it opened for as long as it is open; what a killed game left in it waits
        // for the first fold.
        FileFacts.Of(WalPath, out walId);
        walFrames = File.Exists(WalPath) ? Math.Max(0, (new FileInfo(WalPath).Length - 32) / frameBytes) : 0;
        raw.sqlite3_db_status(db, PagesWritten, out _, out _, 1);
        stamp = Stamp();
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
                _ => throw new StoreFileException(FilePath, Unreadable(key, kind, raw)),
            };
        }
    }

    // Why an entry cannot be read, in words: the kind it is marked as and what its value is.
    static string Unreadable(string key, long kind, object value)
    {
        var held = value switch
        {
            long v => string.Create(CultureInfo.InvariantCulture, $"the whole number {v}"),
            double v => string.Create(CultureInfo.InvariantCulture, $"the decimal number {v:R}"),
            string => "a text",
            byte[] => "raw bytes",
            _ => "nothing",
        };
        return (kind, value) switch
        {
            ((long)StoredKind.Int, long) => $"the entry '{key}' holds {held}, beyond the whole numbers the game keeps (-2,147,483,648 to 2,147,483,647)",
            ((long)StoredKind.Float, long) => $"the entry '{key}' holds {held} where the game keeps a decimal number as its 32 bits",
            ((long)StoredKind.Int, _) => $"the entry '{key}' is marked as a whole number but holds {held}, which the game never writes there",
            ((long)StoredKind.Float, _) => $"the entry '{key}' is marked as a decimal number but holds {held}, which the game never writes there",
            ((long)StoredKind.String, _) => $"the entry '{key}' is marked as a text but holds {held}, which the game never writes there",
            _ => string.Create(CultureInfo.InvariantCulture, $"the entry '{key}' is marked with kind {kind}, which the game never writes"),
        };
    }

    /// <inheritdoc/>
    protected override void OnWrite(string key, StoredValue value) => pending[key] = value;

    /// <inheritdoc/>
    protected override void OnDeleteAll()
    {
        pending.Clear();
        wipePending = true;
    }

    /// <summary>
    /// Makes every write since the last flush durable, in one transaction. When the file refuses them the
    /// writes are kept for the next flush and <see cref="WriteError"/> says why; nothing is thrown. A flush
    /// with nothing to write costs nothing.
    /// </summary>
    public override void Flush()
    {
        framesSinceLook++;
        if (!wipePending && pending.Count == 0 && !rewriteAll)
        {
            if (lookOwed && framesSinceLook >= LookFrames && !disposed && !abandoned) Look();
            return;
        }
        ObjectDisposedException.ThrowIf(disposed, this);
        if (abandoned) return;
        // On Linux a removed file takes writes without complaint, and they vanish when it is closed; a file
        // moved over it leaves this connection writing a -wal that may now lie beside the other file. Looking
        // costs a system call, so once a second of frames at the most: the writes in between are in memory,
        // and a file found gone is written anew from there, every value.
        if (rewriteAll || framesSinceLook >= LookFrames) Look();
        else lookOwed = true;
        if (abandoned || (rewriteAll && !Reopen())) return;
        framesSinceFold++;
        // A -wal that cannot be folded grows with every commit; past its limit nothing more goes into it, as on a
        // full disk, and what it holds stays.
        if (walFrames * frameBytes >= WalLimitBytes && !FoldIfDue())
        {
            if (!abandoned) Failed($"its -wal holds {Size(WalLimitBytes)} that cannot be folded into it ({FoldError})", FoldErrorDetail);
            return;
        }
        Commit();
        if (WriteError is null) FoldIfDue();
    }

    // Folds the -wal into the file once it holds 4 MB (64 KB on a disk with little room), as SQLite would, but
    // knowing when it fails. False when it is due and failed, or waits to be tried again.
    bool FoldIfDue()
    {
        raw.sqlite3_db_status(db, PagesWritten, out var written, out _, 1);
        walFrames += written;
        if (walFrames * frameBytes < Math.Min(walSmall ? SmallWalBytes : CheckpointBytes, WalLimitBytes)) return true;
        if (FoldError is not null && framesSinceFold < LookFrames) return false;
        framesSinceFold = 0;
        // A file another program wrote into is theirs: this game's pages are not folded over it.
        if (stamp != Stamp())
        {
            StopReplaced("another program wrote into it");
            return false;
        }
        var rc = FoldsFail ? raw.SQLITE_IOERR_WRITE : raw.sqlite3_step(fold!);
        var whole = rc == raw.SQLITE_ROW && raw.sqlite3_column_int(fold!, 0) == 0 && raw.sqlite3_column_int(fold!, 1) == raw.sqlite3_column_int(fold!, 2);
        var said = FoldsFail ? "disk I/O error" : rc is raw.SQLITE_ROW or raw.SQLITE_DONE ? null : raw.sqlite3_errmsg(db).utf8_to_string();
        raw.sqlite3_reset(fold!);
        // A fold that failed may have written part of the file: that write is this store's too.
        stamp = Stamp();
        if (!whole)
        {
            FoldError = said is null ? "SQLite could not fold all of it" : Meaning(rc, writing: true);
            FoldErrorDetail = said;
            return false;
        }
        Folded();
        return true;
    }

    // The -wal is in the file: it starts again from its beginning, with a new mark written on the file's.
    void Folded()
    {
        walFrames = 0;
        FoldError = FoldErrorDetail = null;
        markBase = mark;
        markDue = true;
    }

    // Writes a new mark on the file's (in the transaction under way, or as one of its own). The table comes with
    // the first mark, so that a save of an older build gets it only with a mark in it.
    int WriteMark()
    {
        var next = Random.Shared.NextInt64(1, long.MaxValue);
        if (markWrite is null)
        {
            var made = raw.sqlite3_exec(db, $"CREATE TABLE IF NOT EXISTS {MarkTable} (id INTEGER PRIMARY KEY CHECK (id = 0), mark INTEGER NOT NULL, base INTEGER NOT NULL)");
            if (made != raw.SQLITE_OK) return made;
            markWrite = Prepare($"INSERT OR REPLACE INTO {MarkTable} (id, mark, base) VALUES (0, ?1, ?2)");
        }
        raw.sqlite3_bind_int64(markWrite, 1, next);
        raw.sqlite3_bind_int64(markWrite, 2, markBase);
        var rc = Step(markWrite);
        if (rc != raw.SQLITE_DONE) return rc;
        // Taken as the connection's mark once the transaction commits (see Commit); a mark of its own commits at once.
        pendingMark = next;
        if (raw.sqlite3_get_autocommit(db) != 0) MarkCommitted();
        return raw.SQLITE_DONE;
    }

    void MarkCommitted()
    {
        mark = pendingMark;
        markDue = false;
    }

    static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20:N0} MB" : $"{bytes >> 10:N0} KB";

    (long, DateTime, uint) Stamp()
    {
        if (claim is null) return default;
        Span<byte> counter = stackalloc byte[4];
        var read = RandomAccess.Read(claim, counter, 24);
        return (RandomAccess.GetLength(claim), File.GetLastWriteTimeUtc(claim), read == 4 ? System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(counter) : 0);
    }

    // Whether the path still leads to the file this store opened; otherwise the file is written anew when
    // it is gone, and saving stops when another is in its place. And how much room the disk has left.
    void Look()
    {
        framesSinceLook = 0;
        lookOwed = false;
        var kind = FileFacts.Of(FilePath, out var id);
        if (kind == FileKind.File && id == fileId)
        {
            // Copied over (a backup restored into it): the same file, written by another program.
            if (db is not null && stamp != Stamp()) StopReplaced("another program wrote into it");
            else if (FileFacts.FreeBytes(Folder) is { } free) KeepWalSmall(free < LowRoomBytes);
            return;
        }
        if (kind == FileKind.Missing) rewriteAll = true;
        else StopReplaced("it was replaced by another program");
    }

    // The file is gone. Once its folder is there, a new file at the path gets every value held; the file
    // itself back in its place (its folder was moved away and back) gets them through the same connection.
    bool Reopen()
    {
        if (db is not null && FileFacts.Of(FilePath, out var id) == FileKind.File && id == fileId) return true;
        if (!Directory.Exists(Folder))
        {
            Failed("its folder was moved or removed", null);
            return false;
        }
        Leave();
        try
        {
            Claim();
            Open(load: false);
            made = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Refuse();
            var refusal = e as StoreFileException ?? (e is StoreInUseException ? null : Refusal(e));
            if (refusal is null) Failed("another running game or program holds the file made anew", null);
            else Failed($"the file made anew cannot be used ({refusal.Reason})", refusal.Detail);
            return false;
        }
    }

    // Another file is at the path, or another program wrote into this one: it is left as it is, with its -wal,
    // and this game saves no more. This game's own -wal goes, as SQLite would fold it into that file.
    void StopReplaced(string why)
    {
        Replaced = true;
        abandoned = true;
        pending.Clear();
        wipePending = false;
        rewriteAll = false;
        Failed(why, null);
        Leave();
    }

    // The -wal is folded into the file once it holds 4 MB. On a disk with less room than that left, it
    // could take the last of it, and the file then has none to take in the -wal's pages: the game could
    // not be saved again. There it is folded, and cut back, at 64 KB.
    void KeepWalSmall(bool small)
    {
        if (small == walSmall || db is null) return;
        walSmall = small;
        Raw($"PRAGMA journal_size_limit = {(small ? SmallWalBytes : -1)}");
    }

    void Failed(string? why, string? detail)
    {
        WriteError = why;
        WriteErrorDetail = detail;
    }

    // One transaction of the pending writes, or of every value after the file went away. Only a committed
    // frame is forgotten; a failed one is tried again at the next flush.
    void Commit(bool again = false)
    {
        var rc = Step(begin!);
        // The first commit of a -wal carries the mark it was written on.
        var marking = markDue;
        if (rc == raw.SQLITE_DONE && marking && WriteMark() is var marked && marked != raw.SQLITE_DONE) rc = marked;
        if (rc == raw.SQLITE_DONE && (wipePending || rewriteAll)) rc = Step(wipe!);
        foreach (var (key, v) in rewriteAll ? values : pending)
            if (rc == raw.SQLITE_DONE) rc = Upsert(key, v);
        if (rc == raw.SQLITE_DONE) rc = Step(commit!);
        if (rc != raw.SQLITE_DONE)
        {
            var said = raw.sqlite3_errmsg(db).utf8_to_string();
            // A failed statement may already have ended the transaction; otherwise end it here.
            if (raw.sqlite3_get_autocommit(db) == 0) Step(rollback!);
            // The -wal may be what fills the disk. Folded now and emptied, it gives its room to the commit,
            // tried again at once (once each time the disk fills); from then on it is kept small (see Look).
            if ((rc & 0xFF) == raw.SQLITE_FULL && !foldTried)
            {
                foldTried = true;
                KeepWalSmall(true);
                // Not over a file another program wrote into (the next look finds it); over this store's own, the
                // fold's writes are this store's, whether or not it went through.
                var own = stamp == Stamp();
                var folded = own && raw.sqlite3_wal_checkpoint_v2(db, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _) == raw.SQLITE_OK;
                if (own) stamp = Stamp();
                if (folded) Folded();
                if (folded && !again)
                {
                    Commit(again: true);
                    return;
                }
            }
            Failed(Meaning(rc, writing: true), said);
            return;
        }
        if (marking) MarkCommitted();
        pending.Clear();
        wipePending = false;
        rewriteAll = false;
        foldTried = false;
        Failed(null, null);
    }

    int Upsert(string key, StoredValue v)
    {
        var s = upsert!;
        var keyBytes = BindText(s, 1, key, 0);
        raw.sqlite3_bind_int64(s, 2, (long)v.Kind);
        if (v.Kind == StoredKind.String) BindText(s, 3, v.Text!, keyBytes);
        else raw.sqlite3_bind_int64(s, 3, v.Kind == StoredKind.Int ? v.Int : BitConverter.SingleToInt32Bits(v.Float));
        return Step(s);
    }

    // Binds the UTF-8 of a text from the reused buffer, after its first `at` bytes (the key's, while the
    // value is bound); SQLite copies it. Returns the bytes used.
    int BindText(sqlite3_stmt s, int index, string value, int at)
    {
        if (value.Length == 0)
        {
            // A span of no bytes would be stored as NULL; a terminated empty text is a text.
            raw.sqlite3_bind_text(s, index, utf8z.FromSpan("\0"u8));
            return 0;
        }
        var most = Encoding.UTF8.GetMaxByteCount(value.Length);
        if (at + most > text.Length) Array.Resize(ref text, Math.Max(at + most, text.Length * 2));
        var length = Encoding.UTF8.GetBytes(value, text.AsSpan(at));
        raw.sqlite3_bind_text(s, index, text.AsSpan(at, length));
        return length;
    }

    static int Step(sqlite3_stmt s)
    {
        var rc = raw.sqlite3_step(s);
        raw.sqlite3_reset(s);
        return rc is raw.SQLITE_ROW ? raw.SQLITE_DONE : rc;
    }

    /// <summary>
    /// Closes the file and forgets the writes not yet flushed, for a game that found the file's contents
    /// unusable and must stop without touching it further: the file and its <c>-wal</c> stay as they are.
    /// Later flushes do nothing.
    /// </summary>
    public void Abandon()
    {
        pending.Clear();
        wipePending = false;
        rewriteAll = false;
        abandoned = true;
        Refuse();
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposed) return;
        try
        {
            if (disposing && !abandoned)
            {
                // The last flush looks for the file whatever the frame count and whether or not it writes: a file
                // gone at the end is written anew, one another program wrote into is not folded over.
                framesSinceLook = LookFrames;
                lookOwed = true;
                Flush();
                // A -wal that could not be folded is tried once more, so that what is said at the end holds.
                if (FoldError is not null && !abandoned && !rewriteAll)
                {
                    framesSinceFold = LookFrames;
                    FoldIfDue();
                }
            }
        }
        finally
        {
            disposed = true;
            // SQLite's own close folds its -wal into the file and removes it, when the file is still this store's.
            if (rewriteAll) Leave();
            else Close();
        }
    }

    // Closes a file the store refuses or gives up: without SQLite's checkpoint when a -wal was there before
    // this store opened the file (it holds another's writes), so neither changes. A -wal this store's own
    // open made holds nothing, and SQLite's close removes it.
    // A new save that could not be made leaves nothing at its path: the file this store made goes while the
    // lock is still held (so it is still this store's), then SQLite's -wal and the folders made for it.
    void Refuse()
    {
        if (made && FileFacts.Of(FilePath, out var id) == FileKind.File && id == fileId) TryDelete(FilePath);
        if (walWasThere) KeepWal();
        Close();
        if (!made) return;
        made = false;
        if (!walWasThere && FileFacts.Of(WalPath, out _) == FileKind.File) TryDelete(WalPath);
        for (var folder = Folder; madeFolder is not null; folder = Path.GetDirectoryName(folder)!)
        {
            try { Directory.Delete(folder); }
            catch (IOException) { break; }
            catch (UnauthorizedAccessException) { break; }
            if (folder == madeFolder) break;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // Closes a file the path no longer leads to: its -wal is not folded in, and removed only while it is
    // still the one this connection wrote, so a -wal that came with another file stays.
    void Leave()
    {
        KeepWal();
        Close();
        if (walId != default && FileFacts.Of(WalPath, out var id) == FileKind.File && id == walId)
            TryDelete(WalPath);
        walId = default;
    }

    void KeepWal()
    {
        if (db is not null) raw.sqlite3_db_config(db, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
    }

    // The lock goes last: closing any handle on the file drops the locks SQLite holds on it in this process.
    void Close()
    {
        foreach (var s in (ReadOnlySpan<sqlite3_stmt?>)[begin, commit, rollback, upsert, wipe, fold, markWrite]) s?.Dispose();
        begin = commit = rollback = upsert = wipe = fold = markWrite = null;
        connection?.Dispose();
        connection = null;
        db = null;
        claim?.Dispose();
        claim = null;
    }

    readonly record struct WalMark(long Mark, long Base);

    sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var s));
        return s;
    }

    long PageSize()
    {
        using var cmd = Command("PRAGMA page_size");
        return (long)cmd.ExecuteScalar()!;
    }

    // A statement run straight on the handle: SQLite's answer at once, where the command layer would wait out a busy file.
    void Raw(string sql)
    {
        using var s = Prepare(sql);
        var rc = raw.sqlite3_step(s);
        if (rc is not raw.SQLITE_ROW and not raw.SQLITE_DONE) Check(rc);
    }

    void Check(int rc)
    {
        if (rc == raw.SQLITE_OK) return;
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED) throw new StoreInUseException(FilePath);
        throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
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
