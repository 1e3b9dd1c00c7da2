namespace Tenwave.Host.Tests;

public class HostSettingsTests
{
    [Theory]
    [InlineData(null, null, "default")]
    [InlineData(null, "", "default")]
    [InlineData(null, "/env/save.db", "/env/save.db")]
    [InlineData("/cli/save.db", null, "/cli/save.db")]
    [InlineData("/cli/save.db", "/env/save.db", "/cli/save.db")]
    public void Store_path_comes_from_the_command_line_then_the_environment_then_the_user_folder(string? cli, string? env, string expected)
    {
        string[] args = cli is null ? ["--headless"] : ["--headless", "--store", cli];
        var s = HostSettings.Parse(args, name => name == HostSettings.StoreVariable ? env : null);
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

    [Theory]
    [InlineData("--store")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seed", "1.5")]
    [InlineData("--fast")]
    public void Bad_options_are_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => HostSettings.Parse(args, _ => null));
}
