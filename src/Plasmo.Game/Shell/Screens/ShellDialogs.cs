/*
 * Assembles each dialog under one parent from the shared Dialog parts and wires its buttons. Plain
 * announcements go through Notice and need nothing but a button that hides them; the others have
 * their own builder, which passes the player's choice to Oozer where more than closing is called
 * for. Oozer finds panels such as ShareCanisterPanel, and parts inside them, by the names given
 * here, so renaming one breaks its lookup. AddGuessMarks stands apart from Build and decorates a
 * tile that the caller supplies.
 */
namespace Plasmo.Shell;

/// <summary>Builds the dialogs that the main controller opens itself, all hidden.</summary>
public static class ShellDialogs
{
    /// <summary>
    /// Width of one button where two stand side by side in a dialog's button row.
    /// </summary>
    private const float HalfButtonWidth = 216;

    public static void Build(SceneObject dialogs, Oozer oozer)
    {
        BuildShare(dialogs, oozer);
        // ShowShareHint looks up this panel and its "CloseBtn" by name, and hangs on that button
        // the return of a share panel that it put aside.
        Notice(dialogs, "ShareOnboardPanel", "Show it off!", Tone.Sky, "Mascot/wave", "ShareHint", "OK");
        Notice(dialogs, "ChildrenStartGamePanel", "Welcome back!", Tone.Pink, "Mascot/happy", "Your slimes have missed you.", "Play!");
        BuildDelete(dialogs);
        BuildClaim(dialogs, oozer);
        BuildGuessUnavailable(dialogs, oozer);
        Notice(dialogs, "GuessAwardedPanel", "One more guess!", Tone.Mint, "Tiles/guess", "Your guess is ready to play.", "OK");
        BuildUpdate(dialogs, oozer);
    }

    /// <summary>Adds to the guessing game's tile the marks that show while guesses are rationed.</summary>
    public static void AddGuessMarks(ISceneNode tile)
    {
        tile.Badge("GuessAvailBadge", "GuessAvailableCounter").Sized(48).Hide();
        tile.Picture("GuessUnavailableIndicator", "Icons/clock", 56).At(Anchor.TopRight, -12, -12).Floating().Hidden();
    }

    private static void Notice(SceneObject dialogs, string name, string title, Tone tone, string art, string message, string answer)
    {
        var dialog = new Dialog(dialogs, name, title, tone);
        dialog.Illustration(art);
        dialog.Message(message);
        // The action is bound to this dialog's own root, so each notice closes itself alone.
        dialog.Button("CloseBtn", answer, Tone.Mint, dialog.Root.Hide).LeadsBack();
    }

    private static void BuildShare(SceneObject dialogs, Oozer oozer)
    {
        var dialog = new Dialog(dialogs, "ShareCanisterPanel", "Share your slime", Tone.Sky);
        // Closing has to go through OnShareClose, which also starts play mode again; hiding the
        // panel alone would skip that.
        dialog.CloseButton(action: oozer.OnShareClose);
        // Starts without a picture; MakeShareImage finds it by name, disposes the texture it held
        // and puts in the new one.
        dialog.Photo("CreateShareImage", radius: 30).Sized(Dialog.ContentWidth);

        SceneObject buttons = dialog.Buttons();
        // The string steers the share: "SaveToDevice" matches a device target whatever its case,
        // so the picture goes without text and only the plain share count rises. "Other" matches
        // none, so the message goes along and a share that works raises the external count too.
        buttons.Button("ShareSave", "Save", Tone.Grape, () => oozer.OnShareRecording("SaveToDevice"), "Glyphs/download", HalfButtonWidth);
        buttons.Group("CanisterShareMtr").Sized(HalfButtonWidth, 76)
            .Button("ShareOther", "Share", Tone.Mint, () => oozer.OnShareRecording("Other"), "Glyphs/share", HalfButtonWidth);
    }

    private static void BuildDelete(SceneObject dialogs)
    {
        var dialog = new Dialog(dialogs, "SlimeDeletePanel", "Delete this slime?", Tone.Coral);
        CanisterHolder.Build(dialog, "CanisterHolder", side: 240);
        dialog.Message("It will be gone for good.");
        SceneObject buttons = dialog.Buttons();
        buttons.Button("NoButton", "Keep it", Tone.Lilac, dialog.Root.Hide, width: HalfButtonWidth).LeadsBack();
        // Only the answer "Keep it" is wired here; this button is built without an action.
        buttons.Button("YesButton", "Delete", Tone.Coral, icon: "Glyphs/trash", width: HalfButtonWidth);
    }

    private static void BuildClaim(SceneObject dialogs, Oozer oozer)
    {
        var dialog = new Dialog(dialogs, "SliderClaimDialog", "Well played!", Tone.Gold);
        dialog.Root.Add<CanvasGroup>();
        // Closing and claiming call the same method, so a player who dismisses the dialog is
        // treated as one who pressed Claim.
        dialog.CloseButton(action: oozer.OnPlaySliderClaimed);
        dialog.Illustration("Icons/coin-pile");
        dialog.Amount("CoinCountText", TextStyle.Title);
        dialog.Button("ClaimBtn", "Claim", Tone.Mint, oozer.OnPlaySliderClaimed);
    }

    private static void BuildGuessUnavailable(SceneObject dialogs, Oozer oozer)
    {
        var dialog = new Dialog(dialogs, "GuessUnavailablePanel", "Next guess in", Tone.Grape);
        dialog.CloseButton();
        dialog.Illustration("Icons/clock", size: 140);
        // Empty at first; the dialog's title, "Next guess in", reads on into this text.
        dialog.Well("Wait").Sized(240, 72).Text("GuessTimer", "", TextStyle.Title).Fill();
        dialog.Message("Watch an advert to guess now.", "DescriptionAward");
        dialog.Button("AwardButton", "Watch", Tone.Mint, oozer.OnAwardedVideoGuessClick, "Glyphs/video");
    }

    private static void BuildUpdate(SceneObject dialogs, Oozer oozer)
    {
        var dialog = new Dialog(dialogs, "UpdatePanel", "New version", Tone.Sky);
        dialog.Illustration("Icons/update", size: 150);
        dialog.Message("update now for the latest");
        SceneObject buttons = dialog.Buttons();
        // Later merely hides the dialog, while Update leaves everything to OnUpdateClick.
        buttons.Button("CloseBtn", "Later", Tone.Lilac, dialog.Root.Hide, width: HalfButtonWidth).LeadsBack();
        buttons.Button("UpdateButton", "Update", Tone.Mint, oozer.OnUpdateClick, width: HalfButtonWidth);
    }
}
