using System.Globalization;

namespace Quindlewick;

/// <summary>
/// A cell coordinate on the 6 x 6 board: X grows to the right, Y grows downwards (row 0 is the top row).
/// Cell (X, Y) is entry X + 6 * Y of the board's cell lists.
/// </summary>
public readonly record struct AXIS(int X, int Y)
{
    /// <summary>"[X, Y] ", trailing space included, as the board's log lines print a cell.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X}, {Y}] ");
}
