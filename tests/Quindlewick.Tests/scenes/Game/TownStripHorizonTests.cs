using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Game;

/// <summary>
/// The town strip of the real game scene, drawn: between the land's top edge and the distant
/// scenery nothing of the bare camera colour (the sky's top colour) shows as a stripe.
/// </summary>
public sealed class TownStripHorizonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_row_above_the_land_is_the_bare_camera_colour(int nTheme)
    {
        using var game = new GameSceneFixture(prepareSettings: () => Settings.SetInt(CSkinManager.SkinIdKey, nTheme));
        using var backend = new SkiaDrawBackend(1080, 1920);
        game.Host.Renderer = new SceneRenderer(backend);
        game.RunFor(0.5f);

        var camera = Camera.Main!;
        var bare = camera.BackgroundColor;
        var expected = new Color32((byte)MathF.Round(bare.R * 255), (byte)MathF.Round(bare.G * 255), (byte)MathF.Round(bare.B * 255));
        var strip = EngineContext.Current.World.Roots.Select(r => r.FindChild("TownStrip") ?? Find(r, "TownStrip")).First(o => o != null)!;
        float fGround = strip.Transform.Position.Y, fUnit = strip.Transform.LocalScale.Y;
        var frame = backend.ReadFrame();

        // From the ground line up through the foot of the mountains, in strip units.
        for (float u = 0f; u <= 0.8f; u += 0.02f)
        {
            int row = 1920 - (int)MathF.Round(camera.WorldToScreenPoint(new System.Numerics.Vector3(0f, fGround + u * fUnit, 0f)).Y);
            int nBare = 0;
            for (int x = 0; x < frame.Width; x += 4)
                if (Near(frame.GetPixel(x, row), expected)) nBare++;
            Assert.True(nBare < frame.Width / 4 / 3, $"theme {nTheme}: row {row} ({u:0.00} above the ground line) is {nBare * 4} of {frame.Width} pixels the camera colour");
        }
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;

    static SceneObject? Find(SceneObject obj, string strName)
    {
        if (obj.Name == strName) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            if (Find(obj.Transform.GetChild(i).SceneObject, strName) is { } found) return found;
        return null;
    }
}
