namespace Plasmo;

// The tray over the slime in play, with its name and the buttons to share, give and delete it.
public sealed partial class Oozer
{
    private const float MixButtonMoveSeconds = 0.5f;

    public SceneObject SocialPanel => field ??= PlayPanel.Child(nameof(SocialPanel));

    private CanvasGroup MaximizeSocialButtonCG => field ??= PlayPanel.Child<CanvasGroup>("MaximizeSocialButton");

    public void OnSocialPanelShow()
    {
        if (!IsFingerActive)
            SocialPanelShow(immediate: false);
    }

    public void SocialPanelShow(bool immediate)
    {
        ArrangeSocialButtons();
        SceneObject header = ArrangeSocialHeader();
        CreateRecordPanel.Child<CanisterHolder>("CanisterHolder").Set(this);
        float height = SocialPart("PanelArea").Size.Y + header.Size.Y;
        FluidSimulation.Instance?.SetMixButtonHeight(height, delay: 0, immediate ? 0 : MixButtonMoveSeconds);

        // It may still be on its way down, and would then hide itself.
        SocialPanel.Require<Animator>().SetTrigger(PlayScreen.MaximizeClip);
        SocialPanel.Require<CanvasGroup>().BlocksPointer = true;
        SocialPanel.Show();
        if (!shareImageReady)
            StartRoutine(RenderShareImage());
    }

    public void SocialPanelHide()
    {
        SocialPanel.Require<CanvasGroup>().BlocksPointer = false;
        SocialPanel.Require<Animator>().SetTrigger(PlayScreen.MinimizeClip);
        MaximizeSocialButtonCG.Owner.Show();

        // The mix button stays where it is, so that a player who reaches for it after kneading still finds it there.
    }

    private SceneObject SocialPart(string name) => SocialPanel.CachedDeepChild(name, failIfMissing: true)!;

    private void ArrangeSocialButtons()
    {
        ShowButtonOrItsTwin("GiftButton", Owner.Require<GiftCreator>().IsGiftAvailable());
        ShowButtonOrItsTwin("DeleteButton", uiElement.IsDeleteable);
        SocialPart("NewGiftFeatureBadge").IsActive = Prefs.GetInt("GiftSendUsed") == 0;
        SocialPart("RecipeButton").Hide();

        string lead = OozerRemoteConfig.GetInt("SocialGiftCentered", 1) == 1 ? "ShareButton" : "GiftButton";
        SocialPart(lead + PlayScreen.DisabledEnding).SendToBack();
        SocialPart(lead).SendToBack();
    }

    private void ShowButtonOrItsTwin(string name, bool isAvailable) =>
        (SocialPart(name).IsActive, SocialPart(name + PlayScreen.DisabledEnding).IsActive) = (isAvailable, !isAvailable);

    /// <summary>Answers the header that tops the tray.</summary>
    private SceneObject ArrangeSocialHeader()
    {
        bool mayRename = uiElement is { isUser: true, isLocal: true, isQuest: false };
        string label = ShownLabel.Trim();
        SocialPart("SlimeName").Require<Label>().Text = label;
        SocialPart("SlimeName").IsActive = label != "";
        SocialPart("SlimeNameIfEmpty").IsActive = label == "";
        SocialPart("RenameButton").IsActive = mayRename;

        SceneObject namePlate = SocialPart("RenamePanel");
        namePlate.IsActive = mayRename || label != "";
        namePlate.Require<Button>().Interactable = mayRename;
        return namePlate.IsActive ? namePlate : SocialPart("EmptyHeader");
    }
}
