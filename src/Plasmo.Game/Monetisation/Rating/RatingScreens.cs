/*
 * Lays out the rating dialogs in code and wires their buttons to RatePopup and RatingManager.
 * BuildPrompt creates its own RatePopup and returns it, whereas BuildStarDialog takes a manager
 * and leaves it to find the panels by name. The node names are therefore a contract with
 * RatingManager.OnCreated.
 */
namespace Plasmo.Monetisation;

/// <summary>Builds the two rating dialogs, both hidden.</summary>
public static class RatingScreens
{
    private const string Question = "Enjoying Plasmo?";
    private const int LongestFeedback = 100;

    public static RatePopup BuildPrompt(ISceneNode dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(RatePopup), Question, Tone.Gold);
        // Sits on the dialog's root, so that the popup's IsActive shows and hides the whole
        // dialog.
        RatePopup popup = dialog.Root.Add<RatePopup>();
        dialog.CloseButton();
        dialog.Illustration("Mascot/happy");
        SceneObject stars = StarRow(dialog, "Stars", height: 64);
        // The stars pop in one after another, the first at 0.15 and the fifth at 0.15 + 0.07 * 4 =
        // 0.43.
        for (int i = 0; i < RatePopup.MostStars; i++)
            stars.Picture("Star", "Icons/star", 64).PopsIn(from: 0, delay: 0.15f + 0.07f * i);
        dialog.Message("A rating helps other slime fans find us.");
        SceneObject buttons = dialog.Buttons();
        // Records no rating, so the prompt may come back once the wait is over.
        buttons.Button("RateLaterButton", "Later", Tone.Lilac, dialog.Root.Hide, width: 216).LeadsBack();
        buttons.Button("RateButton", "Rate", Tone.Mint, popup.OnRate, "Glyphs/star", width: 216);
        return popup;
    }

    public static void BuildStarDialog(ISceneNode dialogs, RatingManager manager)
    {
        SceneObject root = dialogs.Page("RatePanel").Hidden();

        Dialog rating = Step("RateStarPanel", Question, Tone.Gold);
        rating.Illustration("Mascot/wave");
        SceneObject stars = StarRow(rating, "RateStars", height: 80);
        // Counts from 1 because each handler passes its own number as the rating, and OnRate takes
        // 0 as no choice.
        foreach (int rate in Enumerable.Range(1, RatePopup.MostStars))
            stars.Picture($"Star{rate}", "Icons/star", 80).Tappable(() => manager.OnRate(rate));
        rating.Button("RateDoneButton", "Done", Tone.Mint, manager.OnRateDone);

        Dialog feedback = Step("RateFeedbackPanel", "Tell us more", Tone.Sky);
        feedback.Illustration("Mascot/thinking");
        feedback.TextField("FeedbackInput", "What could be better?", LongestFeedback).Sized(Dialog.ContentWidth, 68);
        feedback.Button("FeedbackSendButton", "Send", Tone.Mint, manager.OnRateFeedback);

        Dialog thanks = Step("RateThanksPanel", "Thank you!", Tone.Pink);
        thanks.Illustration("Mascot/happy");
        thanks.Button("RateThanksButton", "Close", Tone.Mint, root.Hide).LeadsBack();

        Dialog Step(string name, string title, Tone tone)
        {
            var step = new Dialog(root, name, title, tone);
            // Hides the whole page and not just this step, as the steps share one root.
            step.CloseButton(action: root.Hide);
            return step;
        }
    }

    private static SceneObject StarRow(Dialog dialog, string name, float height) =>
        dialog.Row(name, spacing: 8).Sized(Dialog.ContentWidth, height);
}
