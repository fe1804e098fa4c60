using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Tests.Support;

/// <summary>A fresh engine context with its own settings store in a temporary folder, current on this thread.</summary>
internal sealed class AppTestEngine : IDisposable
{
    readonly string _folder;

    public AppTestEngine(int nScreenWidth = 1080, int nScreenHeight = 1920)
    {
        _folder = Path.Combine(Path.GetTempPath(), "quindlewick-app-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Context = new EngineContext(new SettingsStore(Path.Combine(_folder, "settings")), nScreenWidth, nScreenHeight);
    }

    public EngineContext Context { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp directory is harmless.
        }
    }
}
