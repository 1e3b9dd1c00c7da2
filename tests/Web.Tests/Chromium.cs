namespace Tenwave.Web.Tests;

/// <summary>Finds Debian's chromium for the browser tests: <c>$TENWAVE_CHROMIUM</c>, else on the PATH.</summary>
static class Chromium
{
    public const string Variable = "TENWAVE_CHROMIUM";

    public const string Hint =
        "chromium is not installed, so the browser tests cannot run: install it with `sudo apt-get install chromium` " +
        "(or run ./test.sh, which does), or point " + Variable + " at a Chromium executable.";

    public static readonly string? Path = Find();

    static string? Find()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } set) return File.Exists(set) ? set : null;
        var dirs = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in new[] { "chromium", "chromium-browser" })
            foreach (var dir in dirs)
            {
                var candidate = System.IO.Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}

/// <summary>A test that needs a browser: skipped, with how to install one, where there is no chromium.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (Chromium.Path is null) Skip = Chromium.Hint;
    }
}

/// <summary>A table of cases that needs a browser, skipped like <see cref="ChromiumFactAttribute"/>.</summary>
public sealed class ChromiumTheoryAttribute : TheoryAttribute
{
    public ChromiumTheoryAttribute()
    {
        if (Chromium.Path is null) Skip = Chromium.Hint;
    }
}
