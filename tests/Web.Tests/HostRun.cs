using Tenwave.Host;
using Tenwave.Platform;

namespace Tenwave.Web.Tests;

/// <summary>The host's game loop on a thread of its own, with a fresh store, serving on a free port.</summary>
sealed class HostRun : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-web-" + Guid.NewGuid().ToString("N"));
    readonly CancellationTokenSource stop = new();
    readonly Thread thread;
    readonly AddressWriter output = new();

    /// <param name="prepare">Writes a saved game into the fresh store before the host opens it.</param>
    public HostRun(Action<IKeyValueStore>? prepare = null)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "save.db");
        if (prepare is not null)
        {
            using var store = new SqliteStore(file);
            prepare(store);
            store.Flush();
        }
        var settings = HostSettings.Parse(["--store", file], _ => null);
        thread = new Thread(() => Code = GameLoop.Run(settings, output, TextWriter.Null, new WebOptions { Port = 0 }, stop.Token))
        { IsBackground = true, Name = "game" };
        thread.Start();
    }

    public int? Code { get; private set; }

    /// <summary>The folder that holds the save file.</summary>
    public string Folder => dir;

    /// <summary>The address the host printed at start.</summary>
    public Task<Uri> Address => output.Address.Task;

    public void Dispose()
    {
        stop.Cancel();
        thread.Join(TimeSpan.FromSeconds(10));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Catches the host's "Open http://… in a browser" line.</summary>
    sealed class AddressWriter : StringWriter
    {
        public readonly TaskCompletionSource<Uri> Address = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void WriteLine(string? value)
        {
            base.WriteLine(value);
            var at = value?.IndexOf("http://", StringComparison.Ordinal) ?? -1;
            if (at >= 0) Address.TrySetResult(new Uri(value![at..].Split(' ')[0]));
        }
    }
}
