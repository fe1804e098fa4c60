/*
 * Runs LogFile against real files: one test writes past a small size limit and reads back both
 * copies, the other writes to a device that refuses all data.
 */
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Past_its_bound_the_file_rolls_over_to_one_older_copy_and_goes_on()
    {
        string path = Path.Combine(_folder, "quindlewick.log");
        File.WriteAllText(path, "a line from the last run\n");
        // Thirty lines of at least 8 bytes make 240 or more, so the file rolls over at least twice
        // and an existing ".1" has to be replaced. The block closes the file before it is read.
        using (var file = LogFile.TryOpen(path, maxBytes: 100, out _)!)
            for (int i = 0; i < 30; i++) Assert.True(file.WriteLine($"line {i:D2}"));

        Assert.InRange(new FileInfo(path).Length, 1, 100);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 100);
        Assert.Equal(["quindlewick.log", "quindlewick.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        string[] current = File.ReadAllLines(path), older = File.ReadAllLines(path + ".1");
        Assert.Equal("line 29", current[^1]);
        // Cutting off "line " leaves the number; the two copies must join up with no line lost
        // between them.
        Assert.Equal(int.Parse(current[0][5..]) - 1, int.Parse(older[^1][5..]));
    }

    [Fact]
    public void A_full_disk_costs_lines_and_never_throws_nor_at_close()
    {
        if (!File.Exists("/dev/full")) return; // a Linux device that answers every write with "no space left"
        var file = LogFile.TryOpen("/dev/full", LogFile.DefaultMaxBytes, out string error);
        Assert.True(file != null, error);

        Assert.False(file.WriteLine("nowhere to go"));
        Assert.False(file.WriteLine("nor this"));
        // A last check without an assert: an exception on closing would fail the test.
        file.Dispose();
    }
}
