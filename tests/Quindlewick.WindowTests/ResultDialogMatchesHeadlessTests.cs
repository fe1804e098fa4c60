using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The result dialog of the bot's first game, drawn by the window and by the headless run: 1,410
/// frames of play in the window, so a class of its own that runs beside the shorter frames'.
/// </summary>
public sealed class ResultDialogMatchesHeadlessTests(ITestOutputHelper output) : WindowHeadlessComparison(output)
{
    [SkippableFact]
    public Task Window_and_headless_pictures_of_the_result_dialog_differ_only_at_smoothed_edges() =>
        CheckSameFrame("result dialog of the bot's first game", "Game", 540, 960, 1410, 3, 1.0);
}
