using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// One value pop-up of the game-over tally: the block it rises from and when it comes. The tally
/// knows every pop-up's time and place before the first one shows, so it sizes them up front.
/// </summary>
public sealed record TallyPopUp(CBlock Block, float Delay)
{
    /// <summary>Space kept between two pop-ups, and between a pop-up and the edge of the view.</summary>
    public const float Gap = 0.08f;

    /// <summary>
    /// The widest each pop-up may be at scale 1 so that, swollen to fSwell, it never touches another
    /// shown at the same time in its row, and stays inside the view. Pop-ups of different rows stand a
    /// cell apart and are lower than a cell, so only a row's neighbours limit each other; each may
    /// reach halfway to the nearest one that is up at the same time.
    /// </summary>
    public static float[] MaxWidths(IReadOnlyList<TallyPopUp> list, float fLife, float fSwell, Bounds? view)
    {
        var positions = new Vector2[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Block.Transform.Position;
            positions[i] = new Vector2(p.X, p.Y);
        }
        float fRowBand = CGameOverDialog.ResultScore.WorldHeight * fSwell + Gap;
        var widths = new float[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            float fWidth = float.PositiveInfinity;
            if (view is { } v)
            {
                float fToEdge = MathF.Min(positions[i].X - v.Min.X, v.Max.X - positions[i].X) - Gap;
                fWidth = MathF.Max(0f, 2f * fToEdge / fSwell);
            }
            for (int j = 0; j < list.Count; j++)
            {
                if (j == i || MathF.Abs(list[i].Delay - list[j].Delay) >= fLife) continue;
                if (MathF.Abs(positions[i].Y - positions[j].Y) >= fRowBand) continue;
                float fApart = MathF.Abs(positions[i].X - positions[j].X);
                fWidth = MathF.Min(fWidth, MathF.Max(0f, (fApart - Gap) / fSwell));
            }
            widths[i] = fWidth;
        }
        return widths;
    }
}
