/*
 * Forwards push messages and registration tokens from the IPushMessages service to one handler of
 * each kind, held in static fields. The handlers are looked up when an event arrives, so they can
 * be set or replaced before or after InitializeMessaging subscribes. DisposeMessaging ends the
 * subscriptions but leaves the handlers in place.
 */
namespace Marvik.SDK.Configuration;

/// <summary>Connects push messages and registration tokens to the game's handlers.</summary>
public static class MessagingHelper
{
    private static Action<PushMessage>? _onMessage;
    private static Action<string>? _onToken;

    private static IPushMessages Messaging => Services.Get<IPushMessages>();

    public static void OnMessage(Action<PushMessage>? handler) => _onMessage = handler;

    public static void OnToken(Action<string>? handler) => _onToken = handler;

    public static void InitializeMessaging(Action<PushMessage>? onMessage, Action<string>? onToken)
    {
        (_onMessage, _onToken) = (onMessage, onToken);
        InitializeMessaging();
    }

    public static void InitializeMessaging()
    {
        Messaging.EnableTokenRegistration();
        Messaging.MessageReceived += OnMessageReceived;
        Messaging.TokenReceived += OnTokenReceived;
        Log.Info("Backend Messaging Initialized");
    }

    public static void DisposeMessaging()
    {
        Messaging.MessageReceived -= OnMessageReceived;
        Messaging.TokenReceived -= OnTokenReceived;
    }

    public static void OnTokenReceived(string token)
    {
        Log.Info("Received a registration token");
        _onToken?.Invoke(token);
    }

    public static void OnMessageReceived(PushMessage message)
    {
        try
        {
            Describe(message);
        }
        finally
        {
            // Being in the finally block, the handler gets the message even when logging it
            // throws; the exception then travels on to the caller.
            _onMessage?.Invoke(message);
        }
    }

    private static void Describe(PushMessage message)
    {
        Log.Info("Received a new message");
        // The pattern also tests for null, so a message without a notification skips the title and
        // body.
        if (message.Notification is var (title, body))
        {
            Log.Info("title: " + title);
            Log.Info("body: " + body);
        }

        GameUtils.LogIf(message.From != "", "from: " + message.From);
        GameUtils.LogIf(message.Link is not null, "link: " + message.Link);
        GameUtils.LogIf(message.Data.Count > 0, "data:");
        foreach ((string key, string value) in message.Data)
            Log.Info($"  {key}: {value}");
    }
}
