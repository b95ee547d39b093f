/*
 * Lays out the missions dialog, the reward dialog, the header button, and the rows and tiles that
 * go inside the dialogs, leaving the changing texts and pictures blank. Build makes the two
 * dialogs; DailyMissionsManager and DailyRewardPanel later call BuildMissionRow and
 * BuildRewardTile to fill the holders. Layout and behaviour are tied together by node names: the
 * components look up children by these strings, and the animators are driven by the clip and flag
 * names given here, so a name changed on one side must change on the other.
 */
namespace Plasmo.Activities;

/// <summary>Builds the dialogs of the daily missions and the daily reward, hidden, and what their owners fill them with.</summary>
public static class DailyScreens
{
    private const float RowWidth = 476;
    private const float TileRadius = 30;

    private static readonly Vector2 TileSize = new(218, 200);

    public static void Build(SceneObject dialogs)
    {
        BuildMissions(dialogs);
        BuildReward(dialogs);
    }

    /// <summary>The coin header's way to the missions, with the badge that says one can be claimed.</summary>
    public static Button BuildMissionsButton(ISceneNode header)
    {
        Button button = header.Picture("MissionsIcon", "Icons/missions", 68).Tappable(() => DailyMissionsManager.Instance.ShowPopup());
        SceneObject notification = button.Page("MissionsNotification");
        notification.Badge("MissionsBadge", "Mark").Sized(30).Hide();
        // DailyMissionsManager.RefreshNotification sets the Shown flag; while it is true, the clip
        // keeps the otherwise hidden badge active.
        notification.Animated(entry: null, Clip.While("Shown", true).Hold("MissionsBadge", Channel.Active, 1));
        return button;
    }

    public static DailyMission BuildMissionRow(SceneObject holder)
    {
        const float ButtonWidth = 128, ButtonHeight = 56, ButtonX = -74;
        // Made before its row so that the buttons can take its methods, and attached to the
        // finished row at the end.
        var mission = new DailyMission();
        Shape row = holder.Well("Mission", radius: 26).Sized(RowWidth, 78).With(new CanvasGroup());
        row.Picture("Icon", null, 64).At(Anchor.Left, 44);
        row.Text("Message", "", new TextStyle(21, Palette.Ink, Align: TextAlign.Left)).Fill(86, 7, 146, 38);
        row.Amount("Prize", TextStyle.Caption).Docked(Anchor.BottomLeft, 86, 9);
        // The two buttons and the check mark share one spot, since SetStatus keeps one of the
        // three active at a time.
        row.Button("GoBtn", "Go", Tone.Sky, mission.GoToMission, null, ButtonWidth, ButtonHeight).At(Anchor.Right, ButtonX);
        row.Button("ClaimBtn", "Claim", Tone.Mint, mission.ClaimMission, null, ButtonWidth, ButtonHeight).At(Anchor.Right, ButtonX)
            .Pulsing(0.05f);
        row.Picture("ClaimedBtn", "Icons/check", 52).At(Anchor.Right, ButtonX).PopsIn(from: 0.2f);
        return row.Owner.Add(mission);
    }

    public static DailyReward BuildRewardTile(SceneObject layout)
    {
        SceneObject tile = layout.Group("Day");
        SceneObject face = tile.Well("Face", TileRadius).Fill().Owner;
        face.Candy("Lit", Tone.Gold, TileRadius).Fill().Hidden().Page("Window").With(new Mask { Radius = TileRadius })
            .Rays(330, Color.White.WithAlpha(0.6f));

        SceneObject day = face.Row("Caption", spacing: 7).AlongTop(36, gap: 8);
        day.Text("DayNumber", "", TextStyle.Heading with { Size = 23 }).Snug(190);
        face.Picture("CoinsImage", null, 100).At(Anchor.Center, 0, 4);
        face.Text("Amount", "", TextStyle.Sticker(32)).AlongBottom(44, gap: 10);
        // A child of the tile, not of the face, so the Checked clip can fade the face to 0.45
        // without fading the tick.
        tile.Picture("Tick", "Icons/check", 76).At(Anchor.Center, 0, 4).Hidden();
        return tile.Animated(
            entry: null,
            new Clip(DailyReward.CheckedClip).Hold("Face", Channel.Alpha, 0.45f).Hold("Tick", Channel.Active, 1),
            new Clip(DailyReward.CurrentClip) { Loops = true, RestsWhenLeftAlone = true }.Hold("Lit", Channel.Active, 1)
                .Key("CoinsImage", Channel.Scale, (0, 1), (0.6f, 1.12f), (1.2f, 1)),
            new Clip(DailyReward.NextClip)).Add<DailyReward>();
    }

    private static void BuildMissions(SceneObject dialogs)
    {
        var dialog = new Dialog(dialogs, "DailyMissionsPanel", "Daily Missions", Tone.Sky);
        dialog.CloseButton(action: () => DailyMissionsManager.Instance.ClosePopup());
        dialog.Column("MissionsHolder", spacing: 8).Sized(RowWidth, 0);

        SceneObject countdown = dialog.Row("Countdown", spacing: 8).Sized(Dialog.ContentWidth, 32);
        countdown.Picture("Clock", "Icons/clock", 32);
        countdown.Label("Text", "New missions in", TextStyle.Caption).Snug(290);
        countdown.Text("TimerText", "", new TextStyle(21, Palette.Ink, Align: TextAlign.Left)).Sized(110, 32);
    }

    private static void BuildReward(SceneObject dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(DailyRewardPanel), "Daily Reward", Tone.Pink);
        DailyRewardPanel panel = dialog.Root.Add<DailyRewardPanel>();
        // ShowIfNeeded shows the first caption while no reward has been claimed, and the second
        // from then on.
        dialog.Message("Welcome! Here is your first reward.", "CaptionWelcomeReward");
        dialog.Message("Come back every day for more coins!", "CaptionDailyReward");
        // Two tiles of 218 and a gap of 16 make a row 452 wide, so the four rewards fill two rows.
        dialog.Group("RewardsLayout").Sized(Dialog.ContentWidth, 0).AsGrid(columns: 2, TileSize, spacing: 16);
        dialog.Button("ClaimButton", "Claim", Tone.Mint, panel.Claim, width: 300);
    }
}
