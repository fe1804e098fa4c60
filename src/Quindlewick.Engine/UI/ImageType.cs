namespace Quindlewick.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>A nine-slice: the sprite's borders keep their size.</summary>
    Sliced,

    /// <summary>Only part of the sprite, by <see cref="UiImage.FillAmount"/> and <see cref="UiImage.FillMethod"/>.</summary>
    Filled,
}
