/*
 * Checks how DataDirectory.Resolve picks the data folder: command line first, then its own
 * environment variable, then XDG_DATA_HOME, then a home directory. Every source is passed in, the
 * variables as a lookup function and the account's home as a callback, so the tests leave the
 * process environment alone. Accepted paths lie under a temporary root that Dispose deletes.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    readonly string _root = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_root);

    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/Quindlewick")]
    [InlineData(null, "", "", "home/.local/share/Quindlewick")]
    [InlineData(null, null, "relative", "home/.local/share/Quindlewick")] // a relative XDG_DATA_HOME is ignored
    public void TheFirstGivenPlaceWinsAndIsCreated(string? cli, string? env, string? xdg, string expected)
    {
        // Turns a label into an absolute path under the root, but passes null, "" and "relative"
        // through unchanged so that Resolve sees them as unset, blank or not absolute.
        string? Under(string? name) => string.IsNullOrEmpty(name) || name == "relative" ? name : Path.Combine(_root, name);
        var environment = new Dictionary<string, string?>
        {
            ["QUINDLEWICK_DATA_DIR"] = Under(env),
            ["XDG_DATA_HOME"] = Under(xdg),
            ["HOME"] = Under("home"),
        };

        string resolved = DataDirectory.Resolve(Under(cli), name => environment.GetValueOrDefault(name), () => null);

        Assert.Equal(Path.Combine(_root, expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(null, "relative/account")]
    [InlineData("relative/home", "/abs/account")] // a relative HOME is not replaced: it is what the player set
    [InlineData(".", null)]
    public void Without_an_absolute_home_the_directory_is_refused_never_made_under_the_current_folder(string? home, string? account)
    {
        // The relative XDG_DATA_HOME is passed over, which leaves only the home directory to
        // decide the outcome.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative" };

        var refused = Assert.Throws<DataDirectoryUnavailableException>(() =>
            DataDirectory.Resolve(null, name => environment.GetValueOrDefault(name), () => account));

        // The message has to name both settings the player can change to get going.
        Assert.Contains("HOME", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
    }

    [Fact]
    public void With_home_unset_the_accounts_own_home_is_used()
    {
        // Each variable reads as null, so only the account callback can supply a home.
        string resolved = DataDirectory.Resolve(null, _ => null, () => Path.Combine(_root, "account"));

        Assert.Equal(Path.Combine(_root, "account", ".local", "share", "Quindlewick"), resolved);
    }
}
