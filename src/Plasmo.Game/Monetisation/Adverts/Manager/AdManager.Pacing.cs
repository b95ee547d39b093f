using Marvik.SDK.Utilities;

namespace Marvik.SDK;

// An interstitial keeps a gap from two marks, one set when an advert starts and one when it ends. Adverts that deserve a
// shorter gap set their mark in the past. Rewarded adverts draw on a quota that refills with rest.
public sealed partial class AdManager
{
    private const string RewardedMarkKey = "AdRewardedLastTime";
    private const float LongAgoMinutes = 100;
    private const float RewardedPauseAfterFailureSeconds = 10;

    private DateTime _lastAdTime;
    private DateTime _lastAdEndTime;
    private float _adDelayMinutes;
    private float _adDelayFromEndMinutes;
    private float _nextAllowedRewardedTime;

    private static void PushMark(ref DateTime mark, float minutesFromNow)
    {
        DateTime pushed = Time.UtcNow.AddMinutes(minutesFromNow);
        if (pushed > mark)
            mark = pushed;
    }

    private void StartPacing()
    {
        _lastAdTime = Time.UtcNow.AddMinutes(AdInitialDelayMinutes - _adDelayMinutes);
        _lastAdEndTime = Time.UtcNow.AddMinutes(-LongAgoMinutes);
    }

    private string GetPacingRefusal()
    {
        if (Time.UtcNow < _lastAdTime.AddMinutes(_adDelayMinutes))
            return "limit_interstitial";
        return Time.UtcNow < _lastAdEndTime.AddMinutes(_adDelayFromEndMinutes) ? "limit_interstitial_end" : "";
    }

    private void MarkStart(Showing advert)
    {
        if (Helper.IsFlowCrossPromo(advert.Flow))
            return;

        float gapMinutes = _adDelayMinutes;
        if (advert.Type == AdType.Rewarded || Helper.IsActingAsRewarded(advert.Flow))
            gapMinutes = RemoteMinutes(nameof(AdDelayByRewarded), AdDelayByRewarded);
        else if (Helper.IsFlowSecondary(advert.Flow))
            gapMinutes = RemoteMinutes(nameof(AdDelayBySecondary), AdDelayBySecondary);
        PushMark(ref _lastAdTime, gapMinutes - _adDelayMinutes);
    }

    private void MarkEnd(Showing advert)
    {
        if (Helper.IsFlowCrossPromo(advert.Flow))
            return;

        float gapMinutes = advert.Type == AdType.Rewarded || Helper.IsFlowSecondary(advert.Flow)
            ? RemoteMinutes(nameof(AdDelayFromEndByRewarded), AdDelayFromEndByRewarded)
            : _adDelayFromEndMinutes;
        PushMark(ref _lastAdEndTime, gapMinutes - _adDelayFromEndMinutes);
    }

    /// <summary>Each rewarded advert moves a stored mark one interval on; the mark may trail the clock by one period at most.</summary>
    private bool RequestRewardedQuota(bool performChanges)
    {
        if (Time.Now < _nextAllowedRewardedTime)
            return false;

        DateTime now = Time.UtcNow;
        DateTime fullyRested = now.AddMinutes(-AdRewardedPeriodMinutes);
        DateTime mark = GameUtils.FindPrefsDate(RewardedMarkKey) ?? fullyRested;
        if (mark > now)
            Log.Error($"Time travel detected: lastRewarded = {mark} > now = {now}");
        if (mark > now || mark < fullyRested)
            mark = fullyRested;

        DateTime nextMark = mark.AddMinutes(AdRewardedPeriodMinutes / AdRewardedPerPeriod);
        if (now <= nextMark)
            return false;

        if (performChanges)
            PrefsUtils.SetDateTime(RewardedMarkKey, nextMark);
        return true;
    }
}
