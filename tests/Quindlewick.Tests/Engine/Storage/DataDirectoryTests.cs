using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    readonly string _root = TempDirectory.Create();

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/Quindlewick")]
    [InlineData(null, "", "", "home/.local/share/Quindlewick")]
    [InlineData(null, null, "relative", "home/.local/share/Quindlewick")] // a relative XDG_DATA_HOME is ignored
    public void TheFirstGivenPlaceWinsAndIsCreated(string? cli, string? env, string? xdg, string expected)
    {
        string? Under(string? name) => string.IsNullOrEmpty(name) || name == "relative" ? name : Path.Combine(_root, name);
        var environment = new Dictionary<string, string?>
        {
            ["QUINDLEWICK_DATA_DIR"] = Under(env),
            ["XDG_DATA_HOME"] = Under(xdg),
            ["HOME"] = Under("home"),
        };

        string resolved = DataDirectory.Resolve(Under(cli), name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.Combine(_root, expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
