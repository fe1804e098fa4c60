namespace Quindlewick.platform.Share;

/// <summary>How a share went: what reached the clipboard and where the picture was put (null when it was not).</summary>
public sealed record ShareResult(bool CopiedToClipboard, string? SavedPicturePath);
