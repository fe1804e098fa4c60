using Quindlewick.content;
using Quindlewick.Engine.Rendering;
using Quindlewick.platform;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.PaintedTextures;

namespace Quindlewick.Tests.scenes.Checks;

/// <summary>
/// The capture-check scene headless: the same pictures the window test asks of the window backend,
/// so that both backends are held to one orientation.
/// </summary>
public sealed class CaptureCheckSceneTests
{
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1080, 1920, 607, 1080)] // the window's size on the test display
    public void The_top_rows_and_the_middle_band_come_back_the_right_way_up(int width, int height, int pixelW, int pixelH)
    {
        using var host = new CaptureHost(width, height, pixelW, pixelH);
        DeviceInfo.Instance.PersistentDataPath = host.DataDirectory;
        GameContent.Book.RegisterAll(host.Context.Resources);
        CaptureCheckSceneBuilder.Register(host.Context);
        host.Context.Scenes.LoadNow(CaptureCheckSceneBuilder.SceneName);
        host.RunFrames(10);

        var top = PngCodec.Decode(File.ReadAllBytes(Path.Combine(host.DataDirectory, CaptureCheckSceneBuilder.TopFileName)));
        Assert.Equal((width, CaptureCheckSceneBuilder.TopRows(height)), (top.Width, top.Height));
        Assert.True(IsUniform(top, Red), "the top rows are all red");

        var middle = PngCodec.Decode(File.ReadAllBytes(Path.Combine(host.DataDirectory, CaptureCheckSceneBuilder.MiddleFileName)));
        Assert.Equal((width, CaptureCheckSceneBuilder.MiddleRows), (middle.Width, middle.Height));
        Assert.Equal(Red, middle.GetPixel(width / 2, 2));
        Assert.Equal(Blue, middle.GetPixel(width / 2, CaptureCheckSceneBuilder.MiddleRows - 3));
    }
}
