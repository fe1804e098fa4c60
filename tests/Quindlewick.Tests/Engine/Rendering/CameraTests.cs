/*
 * Checks the camera's conversions between screen, viewport and world, the choice of the main
 * camera and the clear colour handed to the backend. Each test opens its own fixture with a given
 * or default screen size and adds cameras to it. The expected numbers rest on a view 19.2 units
 * high whatever the screen, with the width following from the aspect ratio: 9.6 · 1080 / 2160 =
 * 4.8 for half of it.
 */
using System.Numerics;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(1080, 1920, 5.4f)]
    [InlineData(1080, 2160, 4.8f)] // a longer screen shows the same height, so less width
    public void Screen_and_world_points_convert_both_ways(int width, int height, float halfWidth)
    {
        using var f = new RenderFixture(width, height);
        var camera = f.AddCamera(new Vector3(2, 3, -10));

        AssertClose(new Vector3(2 - halfWidth, 3 - 9.6f, -10), camera.ScreenToWorldPoint(Vector3.Zero));
        // The z of a screen point is a distance from the camera, so 5 in front of z = −10 gives
        // −5.
        AssertClose(new Vector3(2 + halfWidth, 3 + 9.6f, -5), camera.ScreenToWorldPoint(new Vector3(width, height, 5)));
        AssertClose(new Vector3(2, 3, -10), camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0)));

        // The round trip includes a point outside the screen, so neither conversion may clamp to
        // its edges.
        foreach (var screen in new[] { new Vector3(0, 0, 0), new Vector3(123, 456, 10), new Vector3(width, height, 0), new Vector3(-50, height + 70, 0) })
            AssertClose(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)));
    }

    [Theory]
    [InlineData(1080, 1920, 5.4f)]
    [InlineData(1080, 2160, 4.8f)]
    public void World_to_viewport_is_half_at_the_centre_and_zero_or_one_at_the_corners(int width, int height, float halfWidth)
    {
        using var f = new RenderFixture(width, height);
        var camera = f.AddCamera();

        AssertClose(new Vector3(0.5f, 0.5f, 0), camera.WorldToViewportPoint(Vector3.Zero));
        AssertClose(new Vector3(0, 0, 0), camera.WorldToViewportPoint(new Vector3(-halfWidth, -9.6f, 0)));
        AssertClose(new Vector3(1, 1, 0), camera.WorldToViewportPoint(new Vector3(halfWidth, 9.6f, 0)));
        AssertClose(new Vector3(1, 0, 0), camera.WorldToViewportPoint(new Vector3(halfWidth, -9.6f, 0)));
        // 1920 pixels over 19.2 units give 100 pixels a unit, and 2160 give 112.5.
        Assert.Equal(height / 19.2f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        using var f = new RenderFixture();
        var first = f.AddCamera();
        var second = f.AddCamera();
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // The first camera was ruled out by its own switch, this one by its inactive object; both
        // must count as not enabled.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_frame_clears_to_the_main_cameras_background()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera();
        camera.BackgroundColor = new Quindlewick.Engine.Color(0.2f, 0.4f, 0.6f);
        // The colour reaches the backend while a frame is drawn, so it has to be set before the
        // step.
        f.Step();
        Assert.Equal(camera.BackgroundColor, f.Backend.ClearColor);
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
