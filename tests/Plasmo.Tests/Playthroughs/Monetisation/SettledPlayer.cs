using Plasmo.Foundation;
using Plasmo.Shell;

namespace Plasmo.Tests.Playthroughs.Monetisation;

/// <summary>A player who passed the gate and the onboarding long ago, and whom no gentle start protects any more.</summary>
internal static class SettledPlayer
{
    public static Install Settled(this Install install)
    {
        string longAgo = GameUtils.DateToStr(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        return install.WithSetting("FirstRunTime", longAgo).WithSetting("GateApproved", longAgo).WithSetting("OnBoardComplete", 1)
            .WithSetting("CurAppVersion", VersionManager.CURRENT_VERSION);
    }
}
