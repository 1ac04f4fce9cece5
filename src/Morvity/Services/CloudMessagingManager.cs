using System.Collections;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Push;
using Morvity.Platform.Timing;

namespace Morvity.Services;

/// <summary>
/// Hooks up the push-messaging service and keeps itself across scene loads. Tokens and messages only
/// reach the log; a token is never written out whole.
/// </summary>
public sealed class CloudMessagingManager : Component
{
    public static CloudMessagingManager? instance => SingleInstance.Of<CloudMessagingManager>();

    /// <summary>Set by the scene that lays this out: subscribe and ask for the token when it starts.</summary>
    public bool setUpOnStart;

    private IPushMessaging? _service;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.TokenReceived -= OnTokenReceived;
            _service.MessageReceived -= OnMessageReceived;
        }
        SingleInstance.Release(this);
    }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (!setUpOnStart) return;
        SetupFirebaseMessagingEvents();
        InitializeFCM();
    }

    public void SetupFirebaseMessagingEvents()
    {
        Debug.Log("Firebase messaging functions subscribed");
        _service = Engine.Current.Services.Find<IPushMessaging>();
        if (_service == null) return;
        _service.TokenReceived += OnTokenReceived;
        _service.MessageReceived += OnMessageReceived;
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        Debug.Log("Received Registration Token: " + PushToken.Shortened(token.Token));

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs message) =>
        Debug.Log("Received a new message from: " + message.From);

    public void InitializeFCM()
    {
        Debug.Log("Request Token: ");
        StartCoroutine(GetTokenAsync());
    }

    /// <summary>Waits for the token request, looking at the end of every frame.</summary>
    public IEnumerator GetTokenAsync()
    {
        IPushMessaging? service = _service ?? Engine.Current.Services.Find<IPushMessaging>();
        if (service == null) yield break;
        Task<string> request = service.GetTokenAsync();
        while (!request.IsCompleted) yield return new WaitForEndOfFrame();
        string token = request.IsCompletedSuccessfully ? request.Result : "";
        Debug.Log("Push token request completed: " + PushToken.Shortened(token));
    }
}
