namespace Tenwave.Platform.Tests;

/// <summary>
/// The store's contract, run on the memory store, on the file store as written, and on the file
/// store after it was closed and opened again.
/// </summary>
public sealed class StoreTests : IDisposable
{
    readonly TempDir dir = new();
    IKeyValueStore? open;

    public void Dispose()
    {
        open?.Dispose();
        dir.Dispose();
    }

    public static TheoryData<string> Kinds => ["memory", "sqlite", "sqlite reopened"];

    IKeyValueStore Create(string kind) => open = kind == "memory" ? new MemoryStore() : new SqliteStore(dir.File("save.db"));

    /// <summary>The store as a later read sees it: the same object, or the file opened anew.</summary>
    IKeyValueStore Reread(string kind, IKeyValueStore store)
    {
        store.Flush();
        if (kind != "sqlite reopened") return store;
        store.Dispose();
        return open = new SqliteStore(dir.File("save.db"));
    }

    // Bit patterns that a trip through double or text would change.
    static readonly uint[] FloatBits =
    [
        0x00000000, 0x80000000, // zero, negative zero
        0x00000001, 0x007FFFFF, 0x80000001, // smallest and largest subnormal, negative subnormal
        0x3F800000, 0x3DCCCCCD, 0x7F7FFFFF, // 1, 0.1, largest finite
        0x7F800000, 0xFF800000, // infinities
        0x7FC00000, 0x7FC12345, 0xFFC00001, 0x7F800001, // NaN, NaN with payload, negative NaN, signalling NaN
    ];

    [Theory, MemberData(nameof(Kinds))]
    public void Values_come_back_exactly(string kind)
    {
        var store = Create(kind);
        for (var i = 0; i < FloatBits.Length; i++) store.SetFloat("f" + i, BitConverter.UInt32BitsToSingle(FloatBits[i]));
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        string[] texts = ["", "no", "님 어서오세요", "a\0b", "🙂 '\"; DROP TABLE prefs;--", new string('x', 100_000)];
        for (var i = 0; i < texts.Length; i++) store.SetString("s" + i, texts[i]);

        store = Reread(kind, store);
        for (var i = 0; i < FloatBits.Length; i++)
            Assert.Equal(FloatBits[i].ToString("X8"), BitConverter.SingleToUInt32Bits(store.GetFloat("f" + i)).ToString("X8"));
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], store.GetString("s" + i));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_key_holds_one_kind_and_keys_are_case_sensitive(string kind)
    {
        var store = Create(kind);
        store.SetInt("gold", 5);
        store.SetFloat("speed", 2.5f);
        store.SetFloat("speed", 3.5f);
        store.SetString("Gold", "x");
        store.SetInt("changed", 1);
        store.SetString("changed", "now text");

        store = Reread(kind, store);
        Assert.Equal(5, store.GetInt("gold"));
        Assert.Equal(-1f, store.GetFloat("gold", -1f));
        Assert.Equal("d", store.GetString("gold", "d"));
        Assert.Equal(3.5f, store.GetFloat("speed"));
        Assert.Equal(7, store.GetInt("speed", 7));
        Assert.Equal("x", store.GetString("Gold"));
        Assert.Equal(9, store.GetInt("Gold", 9));
        Assert.Equal("now text", store.GetString("changed"));
        Assert.Equal(0, store.GetInt("changed"));
        Assert.False(store.HasKey("GOLD"));
        Assert.Equal(["Gold", "changed", "gold", "speed"], store.Keys.Order(StringComparer.Ordinal));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Delete_all_removes_what_came_before_and_keeps_what_follows(string kind)
    {
        var store = Create(kind);
        store.SetInt("old", 1);
        store = Reread(kind, store);
        store.SetInt("same-frame", 2);
        store.DeleteAll();
        store.SetString("after", "kept");
        Assert.False(store.HasKey("old"));
        Assert.Equal(1, store.GetInt("old", 1));

        store = Reread(kind, store);
        Assert.Equal(["after"], store.Keys);
        Assert.Equal("kept", store.GetString("after"));
    }
}
