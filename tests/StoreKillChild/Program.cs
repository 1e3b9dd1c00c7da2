using System.Globalization;
using Tenwave.Platform;

namespace Tenwave.StoreKillChild;

/// <summary>
/// Opens the file store at the path given, then runs frames as fast as it can; every frame writes a
/// counter (as int, text and float) and the frame's flush makes it durable. After each frame it prints
/// the counter, so every number printed is already in the file. It runs until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenes = new SceneRegistry().Register("count", s => s.CreateObject("counter").AddComponent<FrameCounter>());
        using var game = new Game(new GameOptions { Store = new SqliteStore(args[0]), Scenes = scenes });
        game.Start("count");
        while (true)
        {
            game.Step(1.0 / 60.0);
            Console.WriteLine(game.Store.GetInt(FrameCounter.Key).ToString(CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>Raises the stored counter once a frame, with two companions that must always agree with it.</summary>
public sealed class FrameCounter : Component
{
    public const string Key = "counter";

    protected override void OnUpdate()
    {
        var store = Game.Store;
        var next = store.GetInt(Key) + 1;
        store.SetInt(Key, next);
        store.SetString(Key + "-text", next.ToString(CultureInfo.InvariantCulture));
        store.SetFloat(Key + "-float", next);
        for (var i = 0; i < 20; i++) store.SetString("filler" + i, new string((char)('a' + i), 200 + next % 50));
    }
}
