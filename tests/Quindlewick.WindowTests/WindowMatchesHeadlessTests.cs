using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// Frames a second and a half into a scene, drawn by the window and by the headless run, differ only
/// at smoothed edges (see <see cref="WindowHeadlessComparison"/>); the end of a whole game has a class of its own.
/// </summary>
public sealed class WindowMatchesHeadlessTests(ITestOutputHelper output) : WindowHeadlessComparison(output)
{
    [SkippableTheory]
    [InlineData("game scene", "Game", 540, 960, 90, null, 0.5)]
    [InlineData("game scene, full size", "Game", 1080, 1920, 90, null, 0.3)]
    [InlineData("main scene", "Main", 540, 960, 90, null, 0.7)]
    public Task Window_and_headless_pictures_of_a_frame_differ_only_at_smoothed_edges(string what, string scene, int width, int height, int frames, int? bot, double maxPercent) =>
        CheckSameFrame(what, scene, width, height, frames, bot, maxPercent);
}
