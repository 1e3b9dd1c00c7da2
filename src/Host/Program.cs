using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Tenwave.Web;

namespace Tenwave.Host;

public static class Program
{
    /// <summary>Exit code for a command line the host cannot use.</summary>
    public const int BadOption = 2;

    public static int Main(string[] args) =>
        Run(args, Environment.GetEnvironmentVariable, new ConsoleText(Console.Out), new ConsoleText(Console.Error));

    /// <summary>Parses the command line and runs the game: 0 when it ran, 2 for a bad option or variable, 3 for a store it cannot use.</summary>
    public static int Run(string[] args, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var result = HostSettings.Command().Parse(args);
        var texts = new InvocationConfiguration { Output = output, Error = error };
        if (result.Errors.Count > 0)
        {
            // The parser's own report: the errors, then the help.
            result.Invoke(texts);
            return BadOption;
        }
        if (result.Action is HelpAction) return result.Invoke(texts);
        if (HostSettings.EnvironmentError(environment) is { } bad)
        {
            error.WriteLine(bad);
            return BadOption;
        }
        var settings = HostSettings.From(result, environment);
        // A headless run has no screen to show; every other run serves the page.
        var web = settings.Headless ? null : new WebOptions { Address = settings.Bind, Port = settings.Port };
        return GameLoop.Run(settings, output, error, web, CancellationToken.None);
    }
}
