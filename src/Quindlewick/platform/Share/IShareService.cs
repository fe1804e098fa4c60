namespace Quindlewick.platform.Share;

/// <summary>What the game needs of a share sheet: whether one can be offered, and handing it a text, a link and a picture.</summary>
public interface IShareService
{
    /// <summary>Whether sharing can be offered at all; the share button does nothing otherwise.</summary>
    bool IsAvailable { get; }

    /// <summary>Shares the request; <paramref name="onFinished"/> hears how it went, possibly frames later.</summary>
    void Share(ShareRequest request, Action<ShareResult>? onFinished);
}
