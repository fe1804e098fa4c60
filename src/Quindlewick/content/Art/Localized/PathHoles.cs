using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>Takes a shape's holes away: the pockets that a word's outline closes round stay filled.</summary>
public static class PathHoles
{
    /// <summary>A copy of <paramref name="path"/> made of its outer contours only, each filled solid.</summary>
    public static SKPath Filled(SKPath path)
    {
        var contours = Contours(path);
        var result = new SKPath();
        foreach (var contour in contours)
        {
            // A contour inside an odd number of others is a hole (or a hole's hole's hole).
            var probe = contour.Points.Length > 0 ? contour.Points[0] : default;
            int around = contours.Count(other => !ReferenceEquals(other, contour) && other.Contains(probe.X, probe.Y));
            if (around % 2 == 0) result.AddPath(contour);
        }
        foreach (var contour in contours) contour.Dispose();
        result.FillType = SKPathFillType.Winding;
        return result;
    }

    static List<SKPath> Contours(SKPath path)
    {
        var contours = new List<SKPath>();
        SKPath? current = null;
        using var it = path.CreateRawIterator();
        var p = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = it.Next(p)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    current = new SKPath { FillType = SKPathFillType.Winding };
                    contours.Add(current);
                    current.MoveTo(p[0]);
                    break;
                case SKPathVerb.Line: current?.LineTo(p[1]); break;
                case SKPathVerb.Quad: current?.QuadTo(p[1], p[2]); break;
                case SKPathVerb.Conic: current?.ConicTo(p[1], p[2], it.ConicWeight()); break;
                case SKPathVerb.Cubic: current?.CubicTo(p[1], p[2], p[3]); break;
                case SKPathVerb.Close: current?.Close(); break;
            }
        }
        return contours;
    }
}
