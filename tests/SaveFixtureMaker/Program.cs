using Tenwave.Core;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;
using Tenwave.Tests;

// Makes the save fixture that every later build must read key for key (tests/Core.Tests/State/SavedGame.txt):
//
//     dotnet run --project tests/SaveFixtureMaker -- tests/Core.Tests/State/SavedGame.txt
//
// The scripted player plays a fresh game from launch; every saved property that play left absent or at its
// default is then given a value of its own through the state classes, within what the game accepts at start,
// so each key holds a value that only reading that key can give. An existing fixture keeps its rows as they are: only keys it lacks are added
// (a key new to this build), since the point of the fixture is that old saves keep reading the same.

const double FrameSeconds = 1.0 / 60.0;
const int Seed = 11;
const int Minutes = 30;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveFixtureMaker FIXTURE");
    return 2;
}
var path = args[0];

var probeStore = new MemoryStore();
using var probe = new Game(new GameOptions { Clock = new ManualClock(), Store = probeStore, Scenes = new SceneRegistry().Register("probe", _ => { }) });
probe.Start("probe");
var saved = SaveDump.Properties(probeStore);

var store = new MemoryStore();
using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = Seed, Scenes = GameScenes.All() });
game.Start(GameScenes.Start);
var player = new AutoPlayer();
for (var frame = 0; frame < Minutes * 60 * 60; frame++)
{
    player.BeforeFrame(game);
    game.Step(FrameSeconds);
}
Console.WriteLine(AutoPlayer.Summary(game));

game.MakeCurrent();
var bounds = SaveDump.Bounds();
var played = 0;
for (var i = 0; i < saved.Count; i++)
{
    var s = saved[i];
    if (store.TryGetValue(s.Key, out var value) && value != s.Default)
    {
        played++;
        continue;
    }
    var (min, max) = bounds.GetValueOrDefault(s.Key, (long.MinValue, long.MaxValue));
    s.Write(SaveDump.Other(s.Property.PropertyType, s.Read(), i, min, max));
}
// A save the game would refuse at start is no save to hold later builds to.
SavedState.CheckNumbers();
var stray = store.Keys.Except(saved.Select(s => s.Key), StringComparer.Ordinal).ToList();
if (stray.Count > 0)
{
    Console.Error.WriteLine("The game saved keys no state class reads: " + string.Join(", ", stray));
    return 1;
}

var rows = File.Exists(path) ? SaveDump.Read(path) : [];
var had = rows.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
foreach (var s in saved)
{
    if (had.Contains(s.Key)) continue;
    store.TryGetValue(s.Key, out var value);
    rows.Add(new SaveDump.Row(s.Key, value, s.Default));
}

string[] header =
[
    "# A saved game that every build must read key for key, with these values, through the state classes.",
    "# Made by tests/SaveFixtureMaker: the scripted player played a fresh game from launch (seed 11, 30 minutes",
    "# of game time); every key play left absent or at its default was then set through the state classes to a",
    "# value of its own that the game accepts at start. A later build adds the keys it is the first to save and",
    "# never rewrites a line.",
    "# key<TAB>kind the store holds<TAB>value<TAB>what a new game reads",
];
File.WriteAllLines(path, [.. header, .. rows.Select(SaveDump.Line)]);
Console.WriteLine($"{played} of {saved.Count} keys played, {rows.Count - had.Count} rows added to {path}.");
return 0;
