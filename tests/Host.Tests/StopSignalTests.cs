/*
 * Checks that the host can be stopped from outside without losing or littering its save. One test
 * starts the host as a child process, waits for its "Open " line, signals it and inspects exit
 * code, output and directory. Another copies a store's file and -wal while the store is open, then
 * lets a new process and finally a new store read the copy. The last runs the game loop inside the
 * test process with writers that fail. All work in a temporary directory that the constructor
 * makes and Dispose deletes.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tenwave.Host.Tests;

/// <summary>The host stopped from outside, as a terminal or the system stops it.</summary>
public sealed class StopSignalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each signal gets a directory of its own
    /// and the exact file listings below see no other case's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-signal-" + Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("INT")] // Ctrl+C
    [InlineData("TERM")] // a polite kill
    [InlineData("HUP")] // the terminal closed
    public async Task A_stop_signal_ends_the_game_cleanly_with_its_wal_folded_into_the_save(string signal)
    {
        var path = Path.Combine(dir, "save.db");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tenwave.Host.dll"), "--store", path, "--port", "0", "--seconds", "120" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        // Reading starts before the loop on standard output: a child that filled an undrained
        // error pipe would block and never print its "Open " line.
        var errors = game.StandardError.ReadToEndAsync();
        // Ends at the "Open " line or, when the host exits early, at end of output; the -wal check
        // that follows tells the two apart.
        while (await game.StandardOutput.ReadLineAsync() is { } line && !line.StartsWith("Open ", StringComparison.Ordinal)) { }
        // It plays with its -wal beside the save.
        if (!File.Exists(path + "-wal")) Assert.Fail("the game did not start: " + await errors);

        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
        // Returns only once standard output is closed, so it also collects what the host prints
        // while stopping, such as the "Ran " line.
        var rest = await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.Equal((0, ""), (game.ExitCode, await errors));
        Assert.Contains("Ran ", rest);
        Assert.Equal(["save.db"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_game_killed_in_play_starts_again_in_a_new_process_with_everything_its_wal_held()
    {
        var path = Path.Combine(dir, "save.db");
        var killed = Path.Combine(dir, "killed.db");
        using (var store = new Tenwave.Platform.SqliteStore(path))
        {
            // The 3 is what the last assertion looks for after a whole run of another process on
            // the copied pair.
            store.SetInt("Stage", 3);
            store.Flush();
            // A kill here leaves the file and its -wal as they are now.
            SaveFiles.Copy(path, killed);
            SaveFiles.Copy(path + "-wal", killed + "-wal");
        }
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        // No signal is needed here: the headless run ends by itself after 0.1 seconds.
        var start = new ProcessStartInfo(host)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tenwave.Host.dll"), "--headless", "--seconds", "0.1", "--store", killed },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.Equal((0, ""), (game.ExitCode, await errors));
        using var again = new Tenwave.Platform.SqliteStore(killed);
        Assert.Equal(3, again.GetInt("Stage"));
    }

    // A closed terminal refuses every write, as the system does once it hung up.
    sealed class GoneTerminal : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other overloads end in this one by default, so text written through any of
        /// them throws too.
        /// </summary>
        public override void Write(char value) => throw new IOException("Input/output error");
    }

    [Fact]
    public void A_game_whose_terminal_is_gone_still_stops_cleanly_with_its_save_folded()
    {
        var path = Path.Combine(dir, "save.db");
        var settings = HostSettings.Parse(["--headless", "--seconds", "0.5", "--store", path], _ => null);

        // Runs in this process, so an IOException that escaped the loop would fail the test
        // directly instead of showing as an exit code.
        var code = GameLoop.Run(settings, new ConsoleText(new GoneTerminal()), new ConsoleText(new GoneTerminal()));

        Assert.Equal(0, code);
        Assert.Equal(["save.db"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }
}
