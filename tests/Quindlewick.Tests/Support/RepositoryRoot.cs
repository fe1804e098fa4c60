namespace Quindlewick.Tests.Support;

/// <summary>The checkout the tests were built from: the folder above the test binaries that holds the solution.</summary>
public static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quindlewick.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository holding Quindlewick.sln was not found.");
    }
}
