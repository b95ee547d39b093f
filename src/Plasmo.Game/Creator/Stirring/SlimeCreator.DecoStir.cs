namespace Plasmo.Creator;

// The last stir, in which a decoration's pieces drop in beside the finger.
public sealed partial class SlimeCreator
{
    private const float BumpSpeed = 0.2f;
    private const float SprinklingConstraint = 0.03f;
    private const float SprinklingPress = 0.3f;
    private const float SteepLightDegrees = 80;

    /// <summary>What each decoration's weight and sounds replaced on the slime, so that undoing the decoration gives it back.</summary>
    private readonly Stack<SlimeBeforeDecoration> beforeDecorations = [];

    /// <summary>A heavy decoration slows the slime, by 40% at the most; none speeds it up.</summary>
    public static void ChangePhysicsSpeedByChild(Oozer slime, SlimeData decoData) =>
        slime.physicsSpeed = Maths.Lerp(slime.physicsSpeed, Math.Clamp(decoData.physicsSpeed, 0, slime.physicsSpeed), 0.4f);

    /// <summary>A decoration that has pieces weighs on the slime, and may bring finger sounds of its own.</summary>
    public static void TakeFeelOfDecoration(Oozer slime, SlimeData decoData, bool overrideSound)
    {
        if (decoData.ChildCount <= 0)
            return;

        if (overrideSound)
            decoData.ApplyFingerAudio(slime);
        ChangePhysicsSpeedByChild(slime, decoData);
    }

    /// <summary>Gives a decoration's materials the colours of a set; the default set leaves them as they are.</summary>
    public static void Recolor(DecoElement deco, CreateElementDecoColor? set)
    {
        if (set is not { defaultColor: false })
            return;

        foreach ((Material? material, Color color) in (deco.childMaterials ?? []).Zip(set.colors))
            material?.Color = color.WithAlpha(material.Color.A);
    }

    /// <summary>Dents the slime where something has landed on it.</summary>
    public static void Bump(Oozer slime, int vertex) => slime.Body.vecData[vertex].velocity.Z += BumpSpeed;

    /// <summary>Gives the first material the slime's hue; the others keep their distance from it round the colour wheel.</summary>
    public static void MatchColors(IReadOnlyList<Material> materials, Color slimeColor)
    {
        (float slimeHue, float slimeSaturation, float slimeValue) = slimeColor.ToHsv();
        float turn = slimeHue - materials[0].Color.ToHsv().H;
        foreach (Material material in materials)
        {
            (float hue, float saturation, float value) = material.Color.ToHsv();
            material.Color = Color
                .FromHsv(hue + turn, Maths.Clamp01(saturation + 2 * slimeSaturation - 1), Maths.Clamp01(value + 2 * slimeValue - 1))
                .WithAlpha(material.Color.A);
        }
    }

    private IEnumerator<Wait> CreateChildObjectsWithAnimation(string childname, int frames, bool autoColor, bool overrideSound)
    {
        HideDecorationPanels();
        if (childname != "")
        {
            yield return Wait.Frame;
            BeginDecoration(childname, autoColor, overrideSound);
        }

        VarySlimePitch();
        var ownFeel = SlimeFeel.Of(oozer);
        try
        {
            if (oozer.CurDeco is not { childCount: not 0 })
                yield break;

            FeelForSprinkling(ownFeel).ApplyTo(oozer);
            yield return Wait.For(Stirrer.Sprinkle(frames));
            yield return Wait.For(Stirrer.FinishSlider());
        }
        finally
        {
            ownFeel.ApplyTo(oozer);
            EndStir(OfferNextDecorationOrFinish);
        }
    }

    private void BeginDecoration(string name, bool autoColor, bool overrideSound)
    {
        AddDecorationToRecipe(name);
        beforeDecorations.Push(new(oozer));
        if (autoColor)
            MatchColors([.. oozer.CurDeco!.childMaterials!.OfType<Material>()], oozer.textureOverrideColor);

        TakeFeelOfDecoration(oozer, SlimeStorage.GetSlimeData(name), overrideSound);
        Stirrer.ShowPanel("TextChildren");
        FingerPanel.Instance.StirSample(Stirrer.HintDelaySeconds);
    }

    private void TakeBackDecorationFeel()
    {
        if (beforeDecorations.TryPop(out SlimeBeforeDecoration before))
            before.ApplyTo(oozer);
    }

    // No two slimes sound quite alike.
    private void VarySlimePitch()
    {
        float factor = Rng.Range(0.8f, 1.2f);
        foreach (AudioSource source in new[] { oozer.audioSlimeMove, oozer.audioSlimeStart, oozer.audioSlimeStop })
            GameUtils.SetAudioPitch(source, source.Pitch * factor);
    }

    private SlimeFeel FeelForSprinkling(SlimeFeel own)
    {
        SlimeFeel feel = own.ForStirring(Math.Min(SprinklingConstraint, own.Constraint));
        float lightPitch = float.RadiansToDegrees(MathF.Asin(Math.Clamp(oozer.DirectionalLight.Direction.Y, -1, 1)));
        return lightPitch is >= 0 and < SteepLightDegrees
            ? feel with { PressStrength = Math.Clamp(own.PressStrength, -SprinklingPress, SprinklingPress) }
            : feel;
    }

    private readonly record struct SlimeBeforeDecoration(float PhysicsSpeed, AudioSourceData Move, AudioSourceData Start, AudioSourceData Stop)
    {
        public SlimeBeforeDecoration(Oozer slime)
            : this(slime.physicsSpeed, new(slime.audioSlimeMove), new(slime.audioSlimeStart), new(slime.audioSlimeStop))
        {
        }

        public void ApplyTo(Oozer slime)
        {
            slime.physicsSpeed = PhysicsSpeed;
            Move.Apply(slime.audioSlimeMove);
            Start.Apply(slime.audioSlimeStart);
            Stop.Apply(slime.audioSlimeStop);
        }
    }
}
