namespace Quindlewick.platform.Share;

/// <summary>Keeps every request in memory and answers at once; for tests.</summary>
public sealed class RecordingShareService : IShareService
{
    readonly List<ShareRequest> _requests = new();

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<ShareRequest> Requests => _requests;

    public void Share(ShareRequest request, Action<ShareResult>? onFinished)
    {
        _requests.Add(request);
        onFinished?.Invoke(new ShareResult(true, request.ImagePath));
    }
}
