using System.Globalization;
using Tenwave.Platform;
using Tenwave.Scenes;
using Tenwave.Web;

namespace Tenwave.Host;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        HostSettings settings;
        try { settings = HostSettings.Parse(args, Environment.GetEnvironmentVariable); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostSettings.Usage);
            return 2;
        }
        if (settings.ShowHelp)
        {
            Console.WriteLine(HostSettings.Usage);
            return 0;
        }
        // A headless run has no screen to show; every other run serves the page.
        var web = settings.Headless ? null : new WebOptions { Address = settings.Bind, Port = settings.Port };
        return GameLoop.Run(settings, Console.Out, Console.Error, web, CancellationToken.None);
    }
}
