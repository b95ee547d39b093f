using System.Text.RegularExpressions;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Sorts outside text into push messages (<c>plasmo://push?update=1</c>) and links, each held until the game listens.</summary>
internal sealed partial class Inbox : IPushMessages, IIncomingLinks
{
    private const string PushStart = "plasmo://push?";

    private readonly Queue<PushMessage> messages = [];
    private readonly Queue<string> links = [];

    public event Action<PushMessage>? MessageReceived;

    public event Action<string>? LinkReceived;

    /// <summary>Never raised: no server pushes to this game, so there is nothing to register with.</summary>
    public event Action<string>? TokenReceived { add { } remove { } }

    public void EnableTokenRegistration() { }

    /// <summary>Takes the first link in a text, which may be a whole pasted message.</summary>
    public void Receive(string text)
    {
        if (Link().Match(text) is not { Success: true, Value: var link })
            Log.Info("The received text holds no link.");
        else if (link.StartsWith(PushStart, StringComparison.Ordinal))
            messages.Enqueue(new PushMessage(Foundation.GameUtils.GetUriQueryParams(link)));
        else
            links.Enqueue(link);
    }

    /// <summary>Called between frames.</summary>
    public void Deliver()
    {
        Deliver(messages, MessageReceived);
        Deliver(links, LinkReceived);
    }

    private static void Deliver<T>(Queue<T> waiting, Action<T>? listener)
    {
        while (listener is not null && waiting.TryDequeue(out T? item))
            Log.Guard(item, listener);
    }

    [GeneratedRegex(@"(plasmo|https?)://\S+")]
    private static partial Regex Link();
}
