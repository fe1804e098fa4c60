namespace Quindlewick.platform.Share;

/// <summary>One thing to share: the words, the page they point to and the picture file (absent or missing when there is none).</summary>
public sealed record ShareRequest(string Text, string Link, string? ImagePath);
