using Morvity.Platform.Services.Share;

namespace Morvity.Tests.Support.Services;

/// <summary>For tests: records each request and answers with the result the test chose.</summary>
public sealed class ScriptedShareSheet : IShareSheet
{
    public List<ShareRequest> Requests { get; } = new();

    public ShareResult Answer { get; set; } = new(ShareStatus.Shared, "scripted", null, true, "shared");

    public void Share(ShareRequest request, Action<ShareResult> callback)
    {
        Requests.Add(request);
        callback(Answer);
    }
}
