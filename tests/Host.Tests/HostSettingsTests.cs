/*
 * Checks how command line and environment become the host's settings, and how bad input is
 * refused. Most tests call HostSettings.Parse, which throws ArgumentException on bad input; others
 * go through Program.Run, where the same kind of mistake becomes exit code 2 with a message.
 * Environment variables come in through a lookup function, so a test supplies its own and the
 * machine's real ones have no influence.
 */
namespace Tenwave.Host.Tests;

public class HostSettingsTests
{
    [Theory]
    [InlineData(null, null, "default")]
    [InlineData(null, "/env/save.db", "/env/save.db")]
    [InlineData("/cli/save.db", null, "/cli/save.db")]
    [InlineData("/cli/save.db", "/env/save.db", "/cli/save.db")]
    public void Store_path_comes_from_the_command_line_then_the_environment_then_the_user_folder(string? cli, string? env, string expected)
    {
        // Without a path the option is left out altogether, since --store followed by an empty
        // text is an error and not the same as no option.
        string[] args = cli is null ? ["--headless"] : ["--headless", "--store", cli];
        var s = HostSettings.Parse(args, name => name == HostSettings.StoreVariable ? env : null);
        // "default" is a marker: attribute arguments must be constants, and the real default path
        // depends on the user's machine, so it is computed here.
        Assert.Equal(expected == "default" ? HostSettings.DefaultStorePath() : expected, s.StorePath);
        Assert.True(s.Headless);
    }

    [Fact]
    public void The_default_store_lies_in_the_users_data_folder()
    {
        var path = HostSettings.DefaultStorePath();
        Assert.True(Path.IsPathRooted(path));
        Assert.EndsWith(Path.Combine("Tenwave", "save.db"), path);
    }

    /// <summary>
    /// The variable's value counts, not its mere presence: "1" turns developer mode on, while "0"
    /// leaves it off just as an unset one does.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--dev" }, null, true)]
    [InlineData(new string[0], "1", true)]
    [InlineData(new string[0], "0", false)]
    public void Developer_mode_comes_from_the_option_or_the_setting(string[] args, string? env, bool expected)
    {
        var s = HostSettings.Parse(args, name => name == HostSettings.DeveloperVariable ? env : null);
        Assert.Equal(expected, s.Developer);
    }

    [Fact]
    public void Options_and_their_values_are_read()
    {
        // "-4" follows --seed as its value although it starts with a dash, so negative seeds must
        // not be taken for an unknown option.
        var s = HostSettings.Parse(["--seconds", "2.5", "--seed", "-4", "--memory-store"], _ => null);
        Assert.Equal((2.5, -4, true, false), (s.Seconds, s.Seed, s.MemoryStore, s.Headless));
        var none = HostSettings.Parse([], _ => null);
        // Null means "not given" and stays distinct from 0, which is a usable value for both.
        Assert.Equal((null, null), (none.Seconds, none.Seed));

        var served = HostSettings.Parse(["--autoplay", "--port", "0", "--bind", "0.0.0.0"], _ => null);
        Assert.Equal((true, 0, "0.0.0.0"), (served.Autoplay, served.Port, served.Bind.ToString()));
        // The page is served on the loopback address unless an address is asked for.
        Assert.Equal((false, Web.WebOptions.DefaultPort, "127.0.0.1"), (none.Autoplay, none.Port, none.Bind.ToString()));
    }

    /// <summary>
    /// The first text is what stderr must contain; the texts after it are gathered into args as the
    /// command line.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized", "--fast")]
    [InlineData("--seconds", "--seconds", "-1")]
    [InlineData("'soon'", "--seconds", "soon")]
    [InlineData("'NaN'", "--seconds", "NaN")] // ran no frame and exited 0
    [InlineData("'1e400'", "--seconds", "1e400")] // read as infinity: never stopped
    [InlineData("'Infinity'", "--seconds", "Infinity")]
    [InlineData("'1,5'", "--seconds", "1,5")] // ran 15 s: the comma was read as a thousands separator
    [InlineData("empty text", "--store", "")] // quietly played the default save
    [InlineData("empty text", "--store", " ")]
    [InlineData("--port takes a port number from 0 to 65535, not 'abc'.", "--port", "abc")] // the parser's words, naming System.Int32
    [InlineData("--port takes a port number from 0 to 65535, not '70000'.", "--port", "70000")]
    [InlineData("--seed takes a whole number (such as 42), not 'x'.", "--seed", "x")]
    public void A_bad_option_exits_with_2_and_the_parsers_error_and_help(string message, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(args, _ => null, output, error));
        Assert.Contains(message, error.ToString());
        // The help may land on either stream, so both are searched for one option that none of
        // these cases passes.
        Assert.Contains("--memory-store", output.ToString() + error.ToString());
    }

    [Theory]
    [InlineData(" ", "spaces only")]
    [InlineData("\t ", "spaces only")]
    [InlineData("", "an empty text")]
    public void A_store_variable_of_spaces_only_or_empty_exits_with_2_naming_it(string value, string told)
    {
        var error = new StringWriter();

        // Zero seconds keeps the run short should the value be accepted after all. A blank
        // variable is refused instead of being treated as unset, which would play a different save
        // than the one the user meant to name.
        Assert.Equal(2, Program.Run(["--headless", "--seconds", "0"], n => n == HostSettings.StoreVariable ? value : null, new StringWriter(), error));

        Assert.StartsWith(HostSettings.StoreVariable + " is set to " + told, error.ToString());
        // Parse itself refuses the value, so a caller that does not go through Program.Run is
        // stopped too.
        Assert.Throws<ArgumentException>(() => HostSettings.Parse([], n => n == HostSettings.StoreVariable ? value : null));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], _ => null, output, new StringWriter()));
        Assert.All(new[] { "--headless", "--seconds", "--store", "--memory-store", "--seed", "--dev", "--autoplay", "--port", "--bind" }, o => Assert.Contains(o, output.ToString()));
    }

    /// <summary>
    /// Covers an option without its value, values of the wrong form or out of range, and an unknown
    /// option; all have to surface as the same exception type.
    /// </summary>
    [Theory]
    [InlineData("--store")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seconds", "-1")]
    [InlineData("--fast")]
    [InlineData("--port", "70000")]
    [InlineData("--bind", "somewhere")]
    public void Bad_options_are_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => HostSettings.Parse(args, _ => null));
}
