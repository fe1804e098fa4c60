using System.Text;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>The swapped save: new contents go into the spare beside the file, which then trades names with it.</summary>
public sealed class AtomicFileSwapTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_folder);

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

    [Fact]
    public void A_spare_that_cannot_be_written_leaves_the_save_to_a_temporary_file()
    {
        string path = Path.Combine(_folder, "settings.json");
        Directory.CreateDirectory(AtomicFile.SparePathFor(path)); // a folder where the spare should be

        AtomicFile.WriteAndSwap(path, Encoding.UTF8.GetBytes("{\"n\":1}"));
        AtomicFile.WriteAndSwap(path, Encoding.UTF8.GetBytes("{\"n\":2}"));

        Assert.Equal("{\"n\":2}", Read(path));
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));
    }

    /// <summary>The file's text without the spaces that pad it to whole blocks (blanks a JSON reader skips).</summary>
    static string Read(string path) => File.ReadAllText(path).TrimEnd(' ');
}
