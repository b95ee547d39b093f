/*
 * Shows one mission's progress as a row and reacts to its Go and Claim buttons.
 * DailyMissionsManager binds a row with Init and later moves it on with SetStatus, so the manager
 * keeps the saved status and the row mirrors it. A claim runs the other way: the row pays the
 * coins, then hands its type to the manager, which saves the new status and calls SetStatus on the
 * row.
 */
namespace Plasmo.Activities;

/// <summary>How far a mission has got; the settings store these numbers.</summary>
public enum MissionStatus
{
    Active = 0,
    Completed = 1,
    Claimed = 2,
}

/// <summary>What a kind of mission asks of the player, as a phrase and a picture.</summary>
public sealed record MissionData(MissionType type, string text, string icon);

/// <summary>One row of the missions dialog.</summary>
public sealed class DailyMission : Component
{
    private const float ClaimedAlpha = 0.75f;

    public MissionType type { get; private set; }

    public MissionStatus Status { get; private set; }

    private static int Prize => OozerRemoteConfig.GetInt("CreditsDailyMission", 500);

    public void Init(MissionData mission, MissionStatus status)
    {
        type = mission.type;
        Owner.Name = $"{type}Mission";
        Owner.Child<Image>("Icon").Sprite = Widgets.Art(mission.icon);
        Owner.Child<Label>("Message").Phrase = mission.text;
        SetStatus(status);
    }

    public void SetStatus(MissionStatus status)
    {
        Status = status;
        Owner.Child("GoBtn").IsActive = status == MissionStatus.Active;
        Owner.Child("ClaimBtn").IsActive = status == MissionStatus.Completed;
        Owner.Child("ClaimedBtn").IsActive = status == MissionStatus.Claimed;
        Owner.Require<CanvasGroup>().Alpha = status == MissionStatus.Claimed ? ClaimedAlpha : 1;
        // Claimable and claimed rows go to opposite ends of the holder, while an active row keeps
        // its place.
        if (status == MissionStatus.Completed)
            Owner.SendToBack();
        else if (status == MissionStatus.Claimed)
            Owner.BringToFront();
    }

    public void GoToMission()
    {
        DailyMissionsManager.Instance.ClosePopup();
        SlimeGallery gallery = SlimeGallery.Instance;
        switch (type)
        {
            case MissionType.Login:
                Log.Error("Login should be Completed, Go should not be available");
                break;
            case MissionType.DIY:
                Oozer.Instance.OnCreateStart();
                break;
            case MissionType.Quest or MissionType.Guess:
                gallery.ChangeGroup(SlimeGallery.Group.Store);
                break;
            case MissionType.SpecialOffer:
                gallery.ChangeGroup(SlimeGallery.Group.Album);
                gallery.ScrollToAlbumHeader(SlimeGallery.OfferSection, immediate: false);
                break;
            // Play, Share and Gift end up here.
            default:
                gallery.ChangeGroup(SlimeGallery.Group.User);
                break;
        }
    }

    public void ClaimMission()
    {
        // The status turns to Claimed further down, through the manager, so a second call stops
        // here and the prize is not paid twice.
        if (Status != MissionStatus.Completed)
        {
            Log.Error("Claim should not be available");
            return;
        }

        AudioManager.Instance?.Play("HappyButton");
        Economics.Instance.AddCredits(Prize, "Gift", showAnimation: false);
        CoinCollector.Instance.Fly(Owner, Prize);
        DailyMissionsManager.Instance.ClaimMission(type);
    }

    /// <summary>
    /// The property's name doubles as the name of the label that DailyScreens.BuildMissionRow
    /// creates, so the two must be renamed together.
    /// </summary>
    protected override void OnEnabled() => Owner.Child<Label>(nameof(Prize)).Text = Economics.FormatCredit(Prize);
}
