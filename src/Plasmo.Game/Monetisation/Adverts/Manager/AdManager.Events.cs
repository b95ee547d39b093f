/*
 * Turns what happens to adverts into named events with a shared set of values. Show, done, click
 * and busy-tap events start from Describe and add their own keys, while request events use
 * DescribeRequest, since no source is chosen yet. Load reports are moved to the main thread first.
 * Revenue goes both to analytics and to the tracking service.
 */
using System.Globalization;
using Marvik.SDK.Ads.Data;

namespace Marvik.SDK;

// What analytics and attribution are told about adverts.
public sealed partial class AdManager
{
    /// <summary>A source reports a loaded advert; any thread may call it.</summary>
    public void NotifyAdLoaded(AdData data, string networkName, string? mediatedName) =>
        MainThreadDispatcher.RunOnMainThread(() => StartRoutine(PerformNotifyAdLoaded(data, networkName, mediatedName)));

    /// <summary>
    /// Revenue is in whole units of the currency, not millionths; NetworkAds divides before it
    /// calls. The same values go out under two event names.
    /// </summary>
    public void RegisterImpressionRevenue(string platform, string adSource, string adUnit, string format, string currency, double revenue)
    {
        EventValues impression = new()
        {
            ["ad_platform"] = platform,
            ["ad_source"] = adSource,
            ["ad_unit_name"] = adUnit,
            ["ad_format"] = format,
            ["currency"] = currency,
            ["value"] = revenue,
        };
        Helper.SendAnalyticsEvent("ad_impression", impression);
        Helper.SendAnalyticsEvent("custom_ad_impression", impression);
        Helper.SendTrackingEvent("ad_revenue", revenue, currency, new Dictionary<string, string> { ["ad_format"] = format });
    }

    public void OnAdBackupClose() => Helper.SendAnalyticsEvent("AdBackupClose");

    private static IEnumerator<Wait> PerformNotifyAdLoaded(AdData data, string networkName, string? mediatedName)
    {
        // Measured before the yield, so the frame of waiting does not count as load time.
        double loadSeconds = (Time.UtcNow - data.initTime).TotalSeconds;
        yield return Wait.Frame;
        Helper.SendAnalyticsEvent("AdLoaded", new()
        {
            ["type"] = data.type.ToString(),
            ["network"] = networkName,
            ["mediated"] = mediatedName ?? "",
            ["segment"] = data.segment.ToString(),
            ["loadTimeSeconds"] = loadSeconds.ToString(CultureInfo.InvariantCulture),
        });
    }

    private static EventValues DescribeRequest(AdFlow flow, AdType type) =>
        new() { ["placement"] = type.ToString(), ["flow"] = flow.ToString() };

    /// <summary>
    /// Segment and mediator are asked of the source at the moment of the call, so an event must go
    /// out while the source still has the advert; HideActiveBanner sends its done event before it
    /// calls source.Hide.
    /// </summary>
    private static EventValues Describe(Showing advert) => new()
    {
        ["flow"] = advert.Flow.ToString(),
        ["network"] = advert.Source.GetName(),
        ["segment"] = advert.Source.GetSegment(advert.Type).ToString(),
        ["mediated"] = advert.Source.GetMediatedNetwork(advert.Type),
    };

    private static string WholeSecondsSince(float realSeconds) =>
        Maths.RoundToInt(Time.RealSeconds - realSeconds).ToString(CultureInfo.InvariantCulture);

    private static void SendClickEvent(Showing advert) => Helper.SendAnalyticsEvent($"AdClick{advert.Type}", Describe(advert));

    /// <summary>
    /// An advert from _networkRequestCross keeps the plain "Ad" prefix, as the comparison is with
    /// _networkCross alone.
    /// </summary>
    private string EventPrefixOf(Showing advert) => advert.Source == _networkCross ? "CrossAd" : "Ad";

    private void SendShowEvent(Showing advert)
    {
        // A rewarded advert from the secondary source sends "AdShowRewarded" with secondary = 1,
        // and then "AdShowRewardedSecondary". Banners send the same events without asking for the
        // count event.
        string name = $"{EventPrefixOf(advert)}Show{advert.Type}";
        bool isSecondary = advert.Source == _networkSecondary;
        bool isCounted = advert.Type != AdType.Banner;
        Helper.SendAnalyticsEvent(name, new(Describe(advert)) { ["secondary"] = isSecondary ? 1 : 0 }, isCounted);
        if (isSecondary)
            Helper.SendAnalyticsEvent(name + "Secondary", Describe(advert), isCounted);
    }

    private void SendDoneEvent(Showing advert, AdResult result) => Helper.SendAnalyticsEvent(
        EventPrefixOf(advert) + "Done", new(Describe(advert)) { ["result"] = result.ToString(), ["placement"] = advert.Type.ToString() });

    /// <summary>
    /// Until the app has resumed once, _lastResumeTime is 0 and secondsSinceResume is simply the
    /// whole real-time clock.
    /// </summary>
    private void SendBusyTapEvent(Showing advert, float shownAt) => Helper.SendAnalyticsEvent("AdBusyTap", new(Describe(advert))
    {
        ["placement"] = advert.Type.ToString(),
        ["secondsSinceAdPlay"] = WholeSecondsSince(shownAt),
        ["secondsSinceResume"] = WholeSecondsSince(_lastResumeTime),
    });
}
