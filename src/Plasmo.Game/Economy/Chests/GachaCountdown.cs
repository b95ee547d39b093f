/*
 * Shows the time to the next free chest as a small pill that Build places, hidden, on a button or
 * dialog. The owning panel sets ShowCountdownAllowed, and Show then decides on each call whether
 * the pill is visible.
 */
namespace Plasmo.Economy;

/// <summary>The time left until the next free chest. It hides itself unless it is allowed and there is time left.</summary>
public sealed class GachaCountdown : Component
{
    public bool ShowCountdownAllowed;

    /// <summary>
    /// Starts at -1, which no positive countdown can give, so the first visible call writes the
    /// text.
    /// </summary>
    private long lastCountdownTotalSecond = -1;

    public static GachaCountdown Build(ISceneNode parent)
    {
        Shape pill = parent.Shape("Counter", Palette.Glass, Widgets.Round).Sized(112, 28).Hidden();
        pill.Text(nameof(GachaCountdown), "", new TextStyle(17, Color.White)).Fill();
        return pill.Owner.Add<GachaCountdown>();
    }

    public static bool IsAllowed(string remoteKey, bool fallback) =>
        Oozer.DailyRewardMode != 0 && OozerRemoteConfig.GetBool(remoteKey, fallback);

    /// <summary>
    /// GachaManager calls this on every update, so the label is rewritten only when the whole
    /// second changes. 3725.8 s and 3725.2 s both count as 3725 and read 01:02:05.
    /// </summary>
    public void Show(TimeSpan countdown)
    {
        Owner.IsActive = ShowCountdownAllowed && countdown > TimeSpan.Zero;
        if (!Owner.IsActive || lastCountdownTotalSecond == (long)countdown.TotalSeconds)
            return;

        lastCountdownTotalSecond = (long)countdown.TotalSeconds;
        Owner.Child<Label>(nameof(GachaCountdown)).Text = $"{countdown.Hours:D2}:{countdown.Minutes:D2}:{countdown.Seconds:D2}";
    }
}
