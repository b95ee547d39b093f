/*
 * Builds the guessing game's screens: one page per step, and the dialog that confirms leaving. The
 * pages only lay things out and wire buttons to GuessingGame, which finds the parts by name to
 * fill, show and hide them. Names given here must therefore match the strings used there, or the
 * lookups fail.
 */
namespace Plasmo.Activities;

public static partial class FunScreens
{
    private static void BuildGuess(SceneObject canvas, GuessingGame game)
    {
        // Hidden until GuessingGame.Init has filled in the answers and shows it.
        SceneObject content = ClearOfEdges(canvas.Page("GuessPanel").Hidden());
        BuildAnswers(content.Page("GuessColorStartPanel").FadesIn());
        BuildStirring(content.Page("StirSlimePanel").Hidden().FadesIn());

        SceneObject right = Verdict(content, "GuessCorrectPanel", "You got it!", Tone.Mint, "Mascot/happy", out SceneObject prize);
        // Left without an amount here; OnGuessDiscovered writes the current prize before the
        // player can claim it.
        prize.Amount("GuessPrize", TextStyle.Title);
        prize.Button("GuessDoneButton", "Claim", Tone.Mint, game.OnGuessDone, width: 290);
        // Added to the page rather than the card, and sent to the back so that the confetti falls
        // behind the card.
        right.Confetti().Owner.SendToBack();

        Verdict(content, "GuessWrongPanel", "Not this time", Tone.Coral, "Mascot/sad", out SceneObject comfort);
        comfort.Label("Message", "Better luck next time!", TextStyle.Heading with { Size = 24 }).Sized(300, 57);
        comfort.Button("GuessDoneButton", "OK", Tone.Sky, game.OnGuessDone, width: 290);
        // Belongs to the whole content and not to one step, so it stays available from the
        // question to the verdict.
        CloseButton(content, "GuessCloseButton", game.GuessCancelRequest);
    }

    private static void BuildAnswers(SceneObject step)
    {
        CreatorScreen.Header(step, "Title", "Guess the Color", Tone.Grape);
        step.Label("Question", "Which color is hiding inside?", TextStyle.Heading).Sized(540, 50).At(Anchor.Top, 0, -150);
        SceneObject answers = step.Group("GuessButtons").AlongBottom(190, gap: 36).SlidesIn(0, -260).Row("GuessColors", spacing: 24).Fill();
        // OfferColors goes by the order of the buttons in this row and draws the right one from
        // the first two, so a third would merely repeat the wrong colour.
        foreach (string name in (string[])["FirstAnswer", "SecondAnswer"])
        {
            Button answer = answers.Card(name, radius: 38).Sized(244, 186).Tappable();
            // White here, with an empty text below, until OfferColors sets both for the round.
            answer.Dollop("Color", Color.White, 116).At(Anchor.Top, 0, -70);
            answer.Text("Text", "", TextStyle.Heading).AlongBottom(44, gap: 12, sideMargin: 14);
        }
    }

    private static void BuildStirring(SceneObject step)
    {
        CreatorScreen.Header(step, "Title", "Stir to find out!", Tone.Pink);
        // Moved by AwaitStirring, which fills it as the stirring time adds up.
        SliderEaser.Build(step, "StirSlider", Tone.Mint, width: 440).At(Anchor.Top, 0, -142);
        SceneObject guess = step.Card("Guess", Widgets.Round).Sized(0, 96).At(Anchor.Bottom, 0, 120)
            .AsRow(16, new Insets(36, 0, 20, 0)).Owner;
        guess.Label("Text", "Your guess", TextStyle.Heading).Snug(320);
        // OnGuessMade gives this the chosen colour, so the player can compare it with what the
        // stirring brings up.
        guess.Dollop("GuessedColor", Color.White, 74);
    }

    /// <summary>A card below the bowl, with the mascot beside a column for the caller to fill.</summary>
    private static SceneObject Verdict(SceneObject content, string name, string title, Tone tone, string mascot, out SceneObject column)
    {
        SceneObject step = content.Page(name).Hidden().FadesIn();
        CreatorScreen.Header(step, "Title", title, tone);
        Shape card = step.Card("Card", radius: 44).Sized(540, 196).Docked(Anchor.Bottom, 0, 28).SlidesIn(0, -260);
        card.Picture("Mascot", mascot, 190).At(Anchor.Left, 112, 8).Bobbing(5);
        // Handed out separately from the page, because the two verdicts differ in what they put
        // beside the mascot.
        column = card.Column("Outcome", spacing: 10).Sized(300, 0).At(Anchor.Right, -178);
        return step;
    }

    private static void BuildGuessCancel(SceneObject dialogs, GuessingGame game)
    {
        var dialog = new Dialog(dialogs, "GuessCancelPanel", "Stop guessing?", Tone.Coral);
        dialog.Illustration("Mascot/thinking");
        SceneObject buttons = dialog.Buttons();
        buttons.Button("GuessCancelYesButton", "Stop", Tone.Lilac, game.OnGuessCancel, width: 216);
        // Only hides the dialog. Opening it did not pause the round, so there is nothing to
        // resume.
        buttons.Button("GuessCancelNoButton", "Keep going", Tone.Mint, dialog.Root.Hide, width: 216).LeadsBack();
    }
}
