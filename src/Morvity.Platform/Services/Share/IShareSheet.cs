namespace Morvity.Platform.Services.Share;

/// <summary>The platform's share sheet. The callback comes on the main thread, once per request.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult> callback);
}
