/*
 * Takes a quest from the choice of a base, through its colour, to the first decoration.
 * ShowProtoSelection and ShowProtoColorsSelection open the cards, or pass over a question that the
 * level does not ask, and OnQuestProto and OnQuestColor receive the taps. The animation for a pick
 * is a routine handed to StartStir, whose second argument opens the next step, so the chain of
 * steps is held together by those callbacks.
 */
namespace Plasmo.Activities;

// The first two steps: a base is poured into the bowl, and a colour stirred into it.
public sealed partial class QuestManager
{
    // The stirs' lengths are scaled by StirDurationFactor.
    private const float BaseStirSeconds = 15;
    private const float ColorStirSeconds = 10;

    private const float UnaskedPourSeconds = 1;
    private const float ShortStirSeconds = 3;
    private const float NoColorPauseSeconds = 0.5f;
    private const float HintAfterFingerUpSeconds = 4;
    private const float AutomaticStirVolume = 0.7f;

    /// <summary>
    /// At 0.1 the base takes 15 * 0.1 = 1.5 seconds and the colour 10 * 0.1 = 1 second. The
    /// sprinkling of decorations is scaled by it too, but an unasked pour is not.
    /// </summary>
    private float StirDurationFactor = 0.1f;

    /// <summary>The level does not ask for the base, which is poured at once.</summary>
    private bool fastStir;
    private SlimeRecipeData recipeData = new();

    /// <summary>
    /// IsActive goes in as a delegate, so the stirrer can read its current value and not the one at
    /// creation.
    /// </summary>
    private Stirrer Stirrer => field ??= new(oozer, MainPanel.Child("StirSlimePanel"), () => IsActive);

    private StirParticles colorParticles => field ??= MainPanel.Child<StirParticles>("ColorParticles");

    /// <summary>
    /// Has no fallback for a name that the catalogue lacks, unlike AnswerColor.
    /// </summary>
    private CreateElementProto AnswerProto => CreateData.Instance.allProtos[currentLevelData.protoAnswer];

    /// <summary>Nothing when the base keeps its own colour.</summary>
    private Color? AnswerColor =>
        CreateData.Instance.allProtoColors.GetValueOrDefault(currentLevelData.protoColorAnswer) is { } answer && !answer.IsNone()
            ? answer.color
            : null;

    /// <summary>How loud the slime is with no finger on it.</summary>
    public float GetDefSlimeMoveAudio() => IsStirring && Stirrer.IsAutomatic ? AutomaticStirVolume : 0;

    public void OnFingerUp()
    {
        if (IsStirring)
            ShowHowToStir(HintAfterFingerUpSeconds);
    }

    public void OnQuestProto(CreateElementButton button)
    {
        if (TakeAnswer(button, QuestElement.proto))
            Pour(button.Proto, isUnasked: false);
    }

    public void OnQuestColor(CreateElementButton button)
    {
        if (!TakeAnswer(button, QuestElement.protoColor))
            return;

        SetState(State.ColorStir);
        // None stirs nothing and only waits, but it still goes through StartStir, so the next step
        // opens in the same way.
        StartStir(button.Color.IsNone() ? PauseForNoColor() : CreateColorWithAnimation(button.Color.color), then: ShowDecoSelection);
    }

    private void ShowProtoSelection()
    {
        if (currentLevelData.Asks(QuestElement.proto))
            OpenChoice("QuestProtoPanel", QuestElement.proto, State.ProtoSelect);
        else
            Pour(AnswerProto, isUnasked: true);
    }

    private void ShowProtoColorsSelection()
    {
        // If the colour is not asked, CreateProtoWithAnimation has already loaded the base in the
        // answer's colour, and nothing is left to stir in.
        if (currentLevelData.Asks(QuestElement.protoColor))
            OpenChoice("QuestColorPanel", QuestElement.protoColor, State.ColorSelect);
        else
            ShowDecoSelection();
    }

    private void Pour(CreateElementProto proto, bool isUnasked)
    {
        // Must be set before the routine runs, which reads it to choose its clock and to leave out
        // the panel.
        fastStir = isUnasked;
        SetState(State.ProtoStir);
        float duration = isUnasked ? UnaskedPourSeconds : BaseStirSeconds * StirDurationFactor;
        StartStir(CreateProtoWithAnimation(proto, duration), then: ShowProtoColorsSelection);
    }

    /// <summary>Runs a stir from the next frame on, and goes on unless the quest was closed meanwhile.</summary>
    private void StartStir(IEnumerator<Wait> stir, Action then)
    {
        StartRoutine(Run());

        IEnumerator<Wait> Run()
        {
            // An iterator does nothing until it is advanced, so the body of the stir first runs
            // after this frame.
            yield return Wait.Frame;
            if (IsActive)
                yield return Wait.For(stir);

            // Done even if the quest was closed during the stir, so that the panel and the fingers
            // are not left on; only the next step is dropped.
            Stirrer.HidePanel();
            oozer.DisableFingers();
            if (IsActive)
                then();
        }
    }

    private void ShowHowToStir(float delay = Stirrer.HintDelaySeconds)
    {
        if (!Stirrer.IsAutomatic)
            FingerPanel.Instance.StirSample(delay);
    }

    private void LoadBase(CreateElementProto proto, Color color) => oozer.ChangeSlime(proto.name, new SlimeInitOverrides(
        textureOverrideColor: new(SlimeOverrideMode.Store, color),
        playSoundOnStart: new(SlimeOverrideMode.View, false)));

    private IEnumerator<Wait> CreateProtoWithAnimation(CreateElementProto proto, float duration)
    {
        oozer.EnableSlimeGraphics();
        // While the colour is still to be asked, the base appears in its own, which does not give
        // the answer away. Otherwise it gets the answer's colour, or its own if the answer is
        // None.
        LoadBase(proto, (currentLevelData.Asks(QuestElement.protoColor) ? null : AnswerColor) ?? proto.color);
        using var pour = new BasePour(oozer, startPitchShare: Stirrer.IsAutomatic ? 0.9f : 0.8f);
        if (!fastStir)
            Stirrer.ShowPanel("TextProto");
        // A short pour gets no hint: 1.5 seconds at a factor of 0.1 is below the limit of 3, while
        // the full 15 would be above it.
        if (duration > ShortStirSeconds)
            ShowHowToStir();

        yield return Wait.Frames(2);
        oozer.audioPour.Play();
        for (float seconds = 0; seconds < duration && IsActive;)
        {
            // An unasked pour follows the clock, and an asked one the time that the stirrer
            // counts. The last pass may overshoot, say to 1.51 of 1.5 seconds, so the share passed
            // on can be slightly above 1.
            seconds += (fastStir ? Time.Delta : Stirrer.StirredSeconds) + Stirrer.SkippedSeconds;
            pour.Show(seconds / duration);
            Stirrer.Slider.Set(seconds / duration, ease: true);
            yield return Wait.Frame;
        }

        yield return Wait.For(Stirrer.FinishSlider());
    }

    private IEnumerator<Wait> PauseForNoColor()
    {
        yield return Wait.Until(() => timer >= NoColorPauseSeconds || !IsActive);
    }

    private IEnumerator<Wait> CreateColorWithAnimation(Color color)
    {
        Stirrer.ShowPanel("TextColor");
        ShowHowToStir();
        // Leaves before the feel is changed, so there is nothing to restore; StartStir hides the
        // panel and moves on.
        if (!Stirrer.CanLayerSlime())
            yield break;

        // Kept to be put back at the end, since the stirring feel is meant for the stir alone.
        var ownFeel = SlimeFeel.Of(oozer);
        ownFeel.ForStirring(SlimeFeel.StirringConstraint).ApplyTo(oozer);
        using (var spot = new ColorSpot(oozer, color))
        {
            yield return Wait.For(Stirrer.DropDye(spot, colorParticles, duration: Stirrer.IsAutomatic ? 0.4f : 1));
            yield return Wait.For(Stirrer.StirDyeIn(spot, colorParticles, color, ColorStirSeconds * StirDurationFactor));
        }

        if (!Stirrer.IsAutomatic)
            yield return Wait.For(Stirrer.FinishSlider());
        colorParticles.Owner.Hide();
        ownFeel.ApplyTo(oozer);
    }
}
