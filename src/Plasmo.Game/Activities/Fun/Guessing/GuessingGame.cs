/*
 * Runs a round of the game from the offer of two colours to the return to the gallery. Init
 * dresses the slime in a fresh canvas and shows the answers; a tap reaches OnGuessMade, which
 * charges the guess and starts the reveal routine. That routine calls OnGuessDiscovered to show
 * the verdict, whose button leads through OnGuessDone and any advert to FinalizeAfterAd. Finishing
 * and cancelling both pass through Leave, and so through OnGuessFinalize, which isGuessActive
 * keeps from winding down the same round twice.
 */
namespace Plasmo.Activities;

/// <summary>The guessing game: the player names the colour that a mystery slime hides, and stirs to find out.</summary>
public sealed partial class GuessingGame : Component
{
    private const string StartPanel = "GuessColorStartPanel", StirPanel = "StirSlimePanel";
    private const string CorrectPanel = "GuessCorrectPanel", WrongPanel = "GuessWrongPanel";
    private static readonly string[] Steps = [StartPanel, StirPanel, CorrectPanel, WrongPanel];

    /// <summary>
    /// Settled as soon as the player answers, whereas correct waits for the reveal, so a round
    /// cancelled during the stirring still reports its answer.
    /// </summary>
    private string guessStatus = "";
    private bool correct;
    private SlimeCanvas? canvas;
    private Routine? reveal;

    public bool isGuessActive { get; private set; }

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("GuessPanel");

    /// <summary>
    /// Rewarded falls to the last arm, as its advert earns a guess rather than following one. Two
    /// arms read correct, so this holds good only once the verdict is shown.
    /// </summary>
    private bool IsAdvertDue => GuessMode switch
    {
        GuessMode.Interstitial => true,
        GuessMode.InterstitialOnFail => !correct,
        GuessMode.InterstitialOnSuccess => correct,
        _ => false,
    };

    /// <summary>Any place on a circle of swatches but the right one and its two neighbours, which would be too alike.</summary>
    public static int PickWrongSwatch(int right, int count) => (right + 2 + Rng.Range(0, count - 3)) % count;

    public void Init()
    {
        (correct, guessStatus) = (false, "init");
        OfferColors();
        oozer.ChangeToFunSlime("__guess");
        // Checked after the slime is loaded, since it is that slime's material which is inspected.
        // Returning here leaves isGuessActive false and the panel unshown.
        if (FindFault(oozer.Renderer) is { } fault)
        {
            Log.Error(fault);
            return;
        }

        canvas = new SlimeCanvas(Assets.Require<PixelTexture>("Textures/GuessTheColor"));
        oozer.Wear(canvas.Texture);
        ShowBowl();
        isGuessActive = true;
        // Chosen before the panel is shown, so that the last round's verdict does not appear for a
        // moment.
        ShowStep(StartPanel);
        MainPanel.Show();
        // With no stored date, LastChallengeTime answers one day ago, so this reports about 1440
        // minutes.
        Oozer.AnalyticsEvent("GuessStart", new() { ["MinutesSinceLast"] = Accrued.TotalMinutes });
        Oozer.SetAnalyticsScreen("FunGuess", "Fun");
    }

    public void OnGuessDone()
    {
        // ShowIfAvailable gets the same method for all three callbacks, so the round is wound up
        // whichever of them it calls. When no advert is due or it returns false, the method is
        // called here instead.
        if (!IsAdvertDue || !AdManager.Instance.ShowIfAvailable(AdFlow.GuessInter, FinalizeAfterAd, FinalizeAfterAd, FinalizeAfterAd))
            FinalizeAfterAd();
    }

    public void GuessCancelRequest()
    {
        FingerPanel.Instance.Hide();
        GameUtils.FindInCanvasGO("GuessCancelPanel").Show();
    }

    public void OnGuessCancel()
    {
        oozer.CloseAllDialogs();
        // Bypasses FinalizeAfterAd, so neither the mission nor a prize is granted; a guess that
        // was already charged stays charged.
        Leave("GuessCancel", sendCountEvent: false);
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnGuessFinalize);

    /// <summary>
    /// The order of the arms matters: the third would also catch a texture of the right size if it
    /// stood before the second. A missing material, like a missing texture, falls to the last.
    /// </summary>
    private static string? FindFault(MeshRenderer slime) => slime switch
    {
        { Materials.Length: not 1 } => "Expected material count is 1",
        { Material.MainTexture: { Width: SlimeCanvas.SlimeTextureSide, Height: SlimeCanvas.SlimeTextureSide } } => null,
        { Material.MainTexture: not null } => "Expected main texture dimensions are 512x512",
        _ => "Missing texture",
    };

    private static void ShowBowl()
    {
        oozer.EnableSlimeGraphics();
        oozer.Bowl.Show();
        Oozer.SetFrameRate(isGUIMode: false);
        oozer.DisableMainUI();
        oozer.SetViewMode(Oozer.SlimeViewMode.CircleBowl);
    }

    private void OfferColors()
    {
        GuessSwatch[] swatches = GuessSwatch.All;
        // With 8 swatches and right at 7, PickWrongSwatch draws from 9 to 13, which wraps to 1 to
        // 5 and so avoids 6, 7 and 0.
        int right = Rng.Range(0, swatches.Length);
        (int wrong, int rightButton) = (PickWrongSwatch(right, swatches.Length), Rng.Range(0, 2));
        foreach ((int index, Button button) in MainPanel.Child("GuessColors").GetAllInSubtree<Button>().Index())
        {
            // Declared inside the loop, so that each button's action keeps its own swatch.
            GuessSwatch swatch = swatches[index == rightButton ? right : wrong];
            button.Owner.Child<Image>("Color").Color = swatch.Color;
            button.Owner.Child<Label>("Text").Phrase = swatch.Name;
            (button.Interactable, button.Action) = (true, () => OnGuessMade(swatches[right].Color, swatch.Color));
        }
    }

    private void OnGuessMade(Color right, Color guess)
    {
        // Disabled before anything else, so that a second tap cannot charge another guess or start
        // a second reveal.
        MainPanel.Child("GuessColors").GetAllInSubtree<Button>().ForEach(button => button.Interactable = false);
        MainPanel.Child<Image>("GuessedColor").Color = guess;
        float hue = GameUtils.GetColorHue(right);
        // Exact equality will do, because both hues come from the same calculation on swatch
        // colours, and the swatches all have different hues.
        bool isRight = hue == GameUtils.GetColorHue(guess);
        guessStatus = isRight ? "correct" : "wrong";
        // Charged on answering rather than in Init, so leaving before an answer costs nothing.
        ChargeGuess();
        reveal = StartRoutine(GuessSlimeAnimation(hue, isRight));
    }

    private void OnGuessDiscovered(bool isRight)
    {
        correct = isRight;
        ShowStep(correct ? CorrectPanel : WrongPanel);
        MainPanel.Child<Label>("GuessPrize").Text = Economics.FormatCredit(Economics.Instance.CreditsGuess);
        AudioManager.Instance?.Play(correct ? "LevelWin" : "LevelLose");
        FingerPanel.Instance.Hide();
    }

    /// <summary>
    /// Leaves just the named step active. The name must be one of Steps, or all of them are hidden.
    /// </summary>
    private void ShowStep(string step)
    {
        foreach (string name in Steps)
            MainPanel.Child(name).IsActive = name == step;
    }

    private void FinalizeAfterAd()
    {
        // Counts for a wrong guess too; only the prize depends on correct.
        DailyMissionsManager.MissionComplete(MissionType.Guess);
        if (correct)
        {
            // A frame later, since the return to the gallery clears away any coins that are in the air.
            GameUtils.DelayedFrameActionInvoke(this, FlyPrize, frameDelay: 1);
            Economics.Instance.GuessCreditAward();
        }

        Leave("GuessDone", sendCountEvent: true);
    }

    private void FlyPrize() => CoinCollector.Instance.Fly(MainPanel.Child(CorrectPanel), Economics.Instance.CreditsGuess);

    private void Leave(string eventName, bool sendCountEvent)
    {
        // Comes before the revert, so that a further call to OnGuessFinalize while the slime
        // changes finds the round over and returns false.
        OnGuessFinalize();
        // The event's key is the field's own name, so renaming guessStatus would rename it in
        // analytics too.
        Oozer.AnalyticsEvent(eventName, new() { [nameof(guessStatus)] = guessStatus }, sendCountEvent);
        oozer.RevertToPreviousState();
    }

    private bool OnGuessFinalize()
    {
        if (!isGuessActive)
            return false;

        (isGuessActive, canvas) = (false, null);
        // The spiral washes through canvas, which has just been cleared, so the routine must not
        // run on. It is null when the player leaves the first round without answering.
        reveal?.Stop();
        oozer.Bowl.Hide();
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        Oozer.HideInfoBar();
        MainPanel.Hide();
        return true;
    }
}

/// <summary>A colour that can be guessed, and the phrase for it.</summary>
public readonly record struct GuessSwatch(string Name, Color Color)
{
    /// <summary>In order round the colour wheel.</summary>
    public static GuessSwatch[] All { get; } =
    [
        Of("Red", 0), Of("Orange", 27), Of("Yellow", 52), Of("Green", 115),
        Of("Teal", 172), Of("Blue", 215), Of("Purple", 272), Of("Pink", 325),
    ];

    /// <summary>
    /// Turns degrees into a share of the wheel, so 27 becomes 0.075. Saturation and value are the
    /// same for all, which leaves hue as the one difference to guess by.
    /// </summary>
    private static GuessSwatch Of(string name, float hueDegrees) => new(name, Color.FromHsv(hueDegrees / 360, 0.72f, 0.96f));
}
