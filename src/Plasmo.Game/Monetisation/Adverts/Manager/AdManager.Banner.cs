namespace Marvik.SDK;

// The one banner. Flows request it and modal panels block it; a slow tick shows it as soon as a source has one.
public sealed partial class AdManager
{
    private const float TickSeconds = 5;
    private const float TickIsOverdue = -100;

    private static BannerPosition? bannerPosition;
    private static int _lastBannerHeight;
    private static bool _bannerRequested;

    private volatile float _lastBannerUpdateTime;
    private AdFlow _bannerFlow;
    private bool _bannerBlockedByPopup;
    private IAdNetwork? _activeBannerNet;

    /// <summary>The pixels that layouts keep free for the banner; they stay free while it is blocked or reloading.</summary>
    public static int BannerHeight
    {
        get
        {
            if (!_bannerRequested)
                return 0;

            Instance?.MeasureBanner();
            return (Helper?.GetBannerHeightMargin() ?? 0) + _lastBannerHeight;
        }
    }

    public static int BannerHeightTop => BannerHeightAt(BannerPosition.Top);

    public static int BannerHeightBottom => BannerHeightAt(BannerPosition.Bottom);

    /// <summary>Read once a run, so that the banner never changes sides under the player.</summary>
    public static BannerPosition GetBannerPosition() => bannerPosition ??=
        BackendHelper.GetString("BannerPosition", "bottom").Equals("top", StringComparison.OrdinalIgnoreCase)
            ? BannerPosition.Top
            : BannerPosition.Bottom;

    /// <summary>Withdraws the request for the banner.</summary>
    public void Hide()
    {
        if (!IsInitialized)
            return;

        _bannerRequested = false;
        UpdateBanner(sendFailureEvents: false);
    }

    public void OnModalPanelShowing(bool isPanelActive)
    {
        if (!IsInitialized)
            return;

        _bannerBlockedByPopup = isPanelActive;
        UpdateBanner(sendFailureEvents: false);
    }

    /// <summary>Makes the next frame tick; any thread may call it.</summary>
    public void ForceUpdateBannerView() => _lastBannerUpdateTime = TickIsOverdue;

    protected override void OnUpdate()
    {
        if (!IsInitialized || Time.Now - _lastBannerUpdateTime < TickSeconds)
            return;

        // Noted first: the update may start a load that finishes at once and asks for another tick.
        _lastBannerUpdateTime = Time.Now;
        UpdateBanner(sendFailureEvents: false);
        foreach (IAdNetwork source in _networks)
            source.Refresh();
    }

    // Layouts ask before the first remote configuration is in; that must not settle the position for the run.
    private static int BannerHeightAt(BannerPosition edge) => _bannerRequested && GetBannerPosition() == edge ? BannerHeight : 0;

    private IAdNetwork? FindBannerSource() => Helper.SelectBannerNetwork(_networkStandard, _networkSecondary, isAdReadyRequired: true);

    private bool RequestBanner(AdFlow flow)
    {
        if (HoursSinceFirstRun < AdBannerMinHours || GetRefusal(flow, AdType.Banner, performChanges: false) != "")
        {
            Hide();
            return false;
        }

        (_bannerRequested, _bannerFlow) = (true, flow);
        UpdateBanner(sendFailureEvents: true);
        return true;
    }

    private void UpdateBanner(bool sendFailureEvents)
    {
        if (!_bannerRequested || _bannerBlockedByPopup)
        {
            HideActiveBanner();
            foreach (IAdNetwork source in _networks)
                source.Hide(logError: false);
        }
        else if (_activeBannerNet is null)
        {
            ActivateBanner(sendFailureEvents);
        }
        else if (!_activeBannerNet.IsReady(AdType.Banner))
        {
            HideActiveBanner();
        }
    }

    private void ActivateBanner(bool sendFailureEvents)
    {
        if (ChooseSource(_bannerFlow, performChanges: false, sendFailureEvents) is not { } source)
            return;

        var banner = new Showing(_bannerFlow, AdType.Banner, source);
        SendShowEvent(banner);
        Helper.SendToCrashAnalyticsLog("[CLT/AdManager]: about to show banner.");
        _activeBannerNet = source;
        Present(banner, result => _activeBannerNet = result == AdResult.Failed ? null : _activeBannerNet);
        Helper.OnBannerViewUpdate();
    }

    private void HideActiveBanner()
    {
        if (_activeBannerNet is { } source)
        {
            Helper.SendToCrashAnalyticsLog("[CLT/AdManager]: about to hide banner.");
            SendDoneEvent(new Showing(_bannerFlow, AdType.Banner, source), AdResult.Finished);
            source.Hide(logError: true);
            _activeBannerNet = null;
        }

        Helper.OnBannerViewUpdate();
    }

    private void MeasureBanner()
    {
        int? height = FindBannerSource()?.BannerHeight();
        if (height > 0)
            _lastBannerHeight = height.Value;
        else if (height == 0)
            Log.Error("Banner network returned 0 height");
        else if (height is null)
            Log.Info("Unable to retrieve banner height");
    }
}
