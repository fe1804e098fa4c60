using System.Text;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>The swapped save: new contents go into the spare beside the file, which then trades names with it.</summary>
public sealed class AtomicFileSwapTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Each_save_is_the_file_and_the_one_before_it_the_spare_whatever_their_lengths()
    {
        string path = Path.Combine(_folder, "settings.json");
        // Shorter and longer than the block the spare is padded to, so its size changes now and then.
        string[] saves = ["{\"n\":1}", "{\"n\":" + new string('2', 5000) + "}", "{\"n\":3}", "{\"n\":33}", "{\"n\":" + new string('4', 9000) + "}", "{}"];
        string? previous = null;
        foreach (string save in saves)
        {
            AtomicFile.WriteAndSwap(path, Encoding.UTF8.GetBytes(save));

            Assert.Equal(save, Read(path));
            if (previous != null) Assert.Equal(previous, Read(AtomicFile.SparePathFor(path)));
            previous = save;
        }
        Assert.Equal(["settings.json", "settings.json.spare"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    /// <summary>The file's text without the spaces that pad it to whole blocks (blanks a JSON reader skips).</summary>
    static string Read(string path) => File.ReadAllText(path).TrimEnd(' ');
}
