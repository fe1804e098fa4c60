using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>The bot's finger: it drags pieces and taps buttons through the host's input, as a player's finger does.</summary>
public sealed class BotFinger
{
    const int FingerId = 0;
    const int MoveFrames = 2;

    readonly HeadlessHost _host;
    readonly Action _afterFrame;

    /// <param name="afterFrame">Called after every frame the finger steps (the invariant check).</param>
    public BotFinger(HeadlessHost host, Action afterFrame)
    {
        _host = host;
        _afterFrame = afterFrame;
    }

    void Step()
    {
        _host.Step();
        _afterFrame();
    }

    static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Picks the piece up, carries its first block over cell (x, y) and lets go; false when the drag did not start.</summary>
    public bool Drop(CGameManager m, CBlockGroup slot, int x, int y)
    {
        var target = m.GetBlock(x, y)!;
        var from = slot.Transform.Position;
        _host.Press(FingerId, ToScreen(from));
        Step();
        if (!slot.IsTouched() || slot.GetBlockCount() == 0)
        {
            _host.Release(FingerId, ToScreen(from));
            Step();
            return false;
        }

        // The slot follows the finger and the first block floats at its lifted offset from it.
        var offset = slot.GetBlockList()[0].Transform.Position - slot.Transform.Position;
        var to = target.Transform.Position - offset;
        var screen = ToScreen(from);
        for (int i = 1; i <= MoveFrames; i++)
        {
            screen = ToScreen(Vector3.Lerp(from, to, i / (float)MoveFrames));
            _host.Move(FingerId, screen);
            Step();
        }
        _host.Release(FingerId, screen);
        Step();
        return true;
    }

    /// <summary>Taps an interface element at its centre.</summary>
    public void Tap(UiRect rect)
    {
        var canvas = rect.Canvas!;
        var screen = canvas.CanvasToScreen(rect.CanvasPosition);
        _host.Press(FingerId, screen);
        Step();
        _host.Release(FingerId, screen);
        Step();
    }
}
