namespace Quindlewick.Engine.UI;

public enum FillMethod
{
    /// <summary>From the left edge (the right with <see cref="UiImage.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (the top with <see cref="UiImage.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A sweep about the centre from <see cref="UiImage.RadialStart"/>, like a clock hand.</summary>
    Radial360,
}
