namespace Marvik.SDK.Ads.Data;

/// <summary>The state of one advert in one source, from the start of its load until its result is delivered.</summary>
public sealed class AdData(AdType type)
{
    public readonly AdType type = type;
    public readonly DateTime initTime = Time.UtcNow;
    public DateTime showTime;
    public AdSegment segment;
    public Action<AdResult>? resultCallback;

    // The network's notices use these from its own threads.
    public volatile bool isReady;
    public volatile bool isVisible;
    public volatile AdResult result;

    public void SetVisible() => (showTime, isVisible) = (Time.UtcNow, true);
}
