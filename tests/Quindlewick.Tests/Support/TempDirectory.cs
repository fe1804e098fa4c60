namespace Quindlewick.Tests.Support;

/// <summary>A fresh folder under the system's temporary one, for a test's data.</summary>
public static class TempDirectory
{
    public static string Create()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quindlewick-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
