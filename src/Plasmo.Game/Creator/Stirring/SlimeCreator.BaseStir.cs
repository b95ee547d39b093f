/*
 * Runs the first stir as a coroutine. CreateProtoWithAnimation loads the chosen base into the live
 * slime, and StirIngredients then disguises it with BaseMorph and takes the ingredients in order:
 * each is announced, stirred frame by frame and ended. An undo makes IsActive false, which breaks
 * off the stirring. The finally block tidies up and calls EndStir whether the stir was finished,
 * broken off or skipped.
 */
namespace Plasmo.Creator;

// The first stir, in which clear glue becomes the chosen base, one ingredient after another.
public sealed partial class SlimeCreator
{
    private const string DefaultStartSlime = "__ing_glue_clear";

    private AudioClip? audioSilence;

    private static CreateIngredient IngredientOf(IngredientAction action) => CreateData.Instance.allIngredients[action.ingredient];

    private IEnumerator<Wait> CreateProtoWithAnimation(CreateElementProto proto)
    {
        CreateProtoPanel.Hide();
        yield return Wait.Frame;

        try
        {
            LoadBase(proto);
            // If the slime cannot be layered, there is no stir and the base just loaded stays as
            // it is.
            if (Stirrer.CanLayerSlime())
                yield return Wait.For(StirIngredients(proto.ingredientActions));
        }
        finally
        {
            // The blend moves the slime down the bowl and may stop part-way, so the position is
            // reset here.
            Owner.Position = Vector3.Zero;
            ActionsPanels.Hide();
            EndStir(() => SetState(State.ColorSelect));
        }
    }

    /// <summary>
    /// Must run before BaseMorph is made, since that saves the slime's current look as the one to
    /// end on.
    /// </summary>
    private void LoadBase(CreateElementProto proto)
    {
        oozer.EnableSlimeGraphics();
        oozer.ChangeSlime(proto.name, new SlimeInitOverrides(
            textureOverrideColor: new(SlimeOverrideMode.Store, protoColor),
            playSoundOnStart: new(SlimeOverrideMode.View, false),
            applyInitialForces: new(SlimeOverrideMode.View, false)));
    }

    private IEnumerator<Wait> StirIngredients(List<IngredientAction> actions)
    {
        // The first ingredient decides the starting slime, so the list must not be empty.
        string startName = IngredientOf(actions[0]).StartSlimeName;
        SlimeData start = SlimeStorage.GetSlimeData(startName == "" ? DefaultStartSlime : startName);
        float durationFactor = OozerRemoteConfig.GetFloat("StirDurationFactorIngredient", 0.6f);
        // The steps use the same factor, so they add up to this duration: times of 5 and 10 at 0.6
        // give steps of 3 and 6 s and a blend of 9 s.
        using var morph = new BaseMorph(oozer, start, duration: actions.Sum(action => action.time) * durationFactor);
        using var sounds = new IngredientSounds(oozer, audioSilence);
        if (IsActive)
            yield return Wait.Frames(2);

        // The stops lie between ingredients, so three ingredients have two.
        Stirrer.ShowPanel("TextProto", stops: actions.Count - 1);
        foreach ((int index, IngredientAction action) in actions.Index())
        {
            CreateIngredient ingredient = IngredientOf(action);
            StirParticles? particles = Announce(ingredient);
            sounds.Use(ingredient);
            morph.BeginStep(ingredient, action.time * durationFactor, action.trigger);
            while (!morph.IsStepDone && IsActive)
            {
                morph.Advance(Stirrer.StirredSeconds, Stirrer.SkippedSeconds);
                UpdateParticles(particles);
                // Each ingredient gets an equal share of the slider, however long it takes: half
                // way through the second of three, it stands at 0.5.
                Stirrer.Slider.Set((morph.StepProgress + index) / actions.Count, ease: true);
                yield return Wait.Frame;
            }

            particles?.Stop();
            EndIngredient();
        }

        // The last overlay goes before the slider finishes, but the disguise and the lent sounds
        // last until the method ends.
        morph.RemoveOverlay();
        yield return Wait.For(Stirrer.FinishSlider());
    }

    private StirParticles? Announce(CreateIngredient ingredient)
    {
        EnterAction(ingredient.ActionText, Assets.Load<Sprite>("UI/" + ingredient.icon));
        if (!oozer.IsFingerTouching)
            FingerPanel.Instance.StirSample(FirstStirHintDelay, stirPos);

        if (ingredient.particles is not { } look)
            return null;

        // Looked up by the ingredient's name first, so particles built earlier are used again.
        StirParticles particles = IngParticles.DeepChild<StirParticles>(ingredient.name)
            ?? StirParticles.Build(IngParticles, ingredient.name, look);
        particles.Owner.Show();
        return particles;
    }

    private void EndIngredient()
    {
        if (OozerRemoteConfig.GetBool("TapPerIngredient", true))
            oozer.DisableFingers();

        ExitAction();
        // An undo ends the step as well, and then the slider does not pop.
        if (IsActive)
            Stirrer.Slider.Pop();
    }
}
