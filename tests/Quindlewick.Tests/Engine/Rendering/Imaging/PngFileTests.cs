/*
 * Saves and loads real picture files through PngCodec, checking what is left on disk as well as
 * what is returned. xUnit builds a new instance for each test, so each test works in a _folder of
 * its own, which Dispose deletes afterwards. That is why the assertions can compare the folder's
 * whole contents.
 */
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

public sealed class PngFileTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_folder);

    [Fact]
    public void SavingOverAnOldPictureLeavesTheNewOneAndNoTemporaryFiles()
    {
        string path = Path.Combine(_folder, "share.png");
        PngCodec.SaveFile(TestPictures.Make("flat", 4, 4), path);
        var picture = TestPictures.Make("noise", 31, 17);

        PngCodec.SaveFile(picture, path);

        Assert.Equal(picture.Pixels, PngCodec.LoadFile(path).Pixels);
        Assert.Equal(["share.png"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedSaveLeavesNothingBehind()
    {
        string path = Path.Combine(_folder, "missing folder", "share.png");

        // The parent folder is absent, and the save must not create it: the empty listing below
        // covers folders as well as files.
        Assert.Throws<DirectoryNotFoundException>(() => PngCodec.SaveFile(TestPictures.Make("flat", 2, 2), path));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void SavingOntoAFolderFailsAndKeepsNoTemporaryFile()
    {
        string path = Path.Combine(_folder, "taken");
        Directory.CreateDirectory(path);

        // ThrowsAny also accepts types derived from IOException, where Throws would demand that
        // exact type.
        Assert.ThrowsAny<IOException>(() => PngCodec.SaveFile(TestPictures.Make("flat", 2, 2), path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void LoadingAFileThatIsNotAPictureSaysSo()
    {
        string path = Path.Combine(_folder, "notes.png");
        File.WriteAllText(path, "not a picture");

        Assert.Throws<InvalidDataException>(() => PngCodec.LoadFile(path));
    }
}
