/*
 * Runs a HeadlessHost over a data directory, a new one by default, and deletes that directory on
 * dispose. Passing the DataDirectory of an earlier host starts a second run on the same saved
 * data; a directory passed in is deleted too.
 */
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>A headless game in a fresh temporary data directory, removed on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int seed = 1, int width = 1080, int height = 1920, IFrameRenderer? renderer = null, string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? TempDirectory.Create();
        Host = new HeadlessHost(new HostOptions { DataDirectory = DataDirectory, Seed = seed, ScreenWidth = width, ScreenHeight = height }, renderer);
    }

    public HeadlessHost Host { get; }
    public string DataDirectory { get; }

    public void RunFrames(int n) => Host.RunFrames(n);
    public void Step() => Host.Step();

    public void Dispose()
    {
        // A folder that is held, protected or already gone does not fail the test.
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
