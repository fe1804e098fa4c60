using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Support;

/// <summary>Taps on interface elements through the host's input, where a finger would put them.</summary>
public static class UiTaps
{
    /// <summary>The screen point under the middle of an interface element.</summary>
    public static Vector2 ScreenOf(SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>()!;
        return rect.Canvas!.CanvasToScreen(rect.CanvasPosition);
    }

    /// <summary>A finger down and up on the middle of an interface element, a frame each.</summary>
    public static void Tap(this HeadlessHost host, SceneObject obj) => host.Tap(ScreenOf(obj));
}
