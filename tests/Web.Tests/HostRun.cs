using Tenwave.Host;

namespace Tenwave.Web.Tests;

/// <summary>The host's game loop on a thread of its own, with a fresh store, serving on a free port.</summary>
sealed class HostRun : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-web-" + Guid.NewGuid().ToString("N"));
    readonly CancellationTokenSource stop = new();
    readonly Thread thread;
    readonly AddressWriter output = new();

    public HostRun()
    {
        Directory.CreateDirectory(dir);
        var settings = HostSettings.Parse(["--store", Path.Combine(dir, "save.db")], _ => null);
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
