namespace Plasmo.Creator;

// The last stir, in which a decoration's pieces drop in beside the finger.
public sealed partial class SlimeCreator
{
    private const float BumpSpeed = 0.2f;
    private const float SecondsBetweenDrips = 1.2f;
    private const float SprinklingConstraint = 0.03f;
    private const float SprinklingPress = 0.3f;
    private const float SteepLightDegrees = 80;
    private const int TapsToFill = 40;

    private float lastDripTime;

    /// <summary>A heavy decoration slows the slime, by 40% at the most; none speeds it up.</summary>
    public static void ChangePhysicsSpeedByChild(Oozer slime, SlimeData decoData) =>
        slime.physicsSpeed = Maths.Lerp(slime.physicsSpeed, Math.Clamp(decoData.physicsSpeed, 0, slime.physicsSpeed), 0.4f);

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
        var pieces = new Routine(oozer.CreateChildObjects(frames, byTouch: true));
        try
        {
            if (oozer.CurDeco is not { childCount: not 0 })
                yield break;

            FeelForSprinkling(ownFeel).ApplyTo(oozer);
            yield return Wait.For(Sprinkle(pieces, stepsPerTap: frames / TapsToFill + 1));
            yield return Wait.For(FinishSlider());
        }
        finally
        {
            pieces.Stop();
            ownFeel.ApplyTo(oozer);
            EndStir(OfferNextDecorationOrFinish);
        }
    }

    private void BeginDecoration(string name, bool autoColor, bool overrideSound)
    {
        AddDecorationToRecipe(name);
        SlimeData record = SlimeStorage.GetSlimeData(name);
        if (autoColor)
            MatchColors([.. oozer.CurDeco!.childMaterials!.OfType<Material>()], oozer.textureOverrideColor);

        if (record.ChildCount > 0)
        {
            if (overrideSound)
                record.ApplyFingerAudio(oozer);
            ChangePhysicsSpeedByChild(oozer, record);
        }

        InitStirPanel(true, "TextChildren");
        StirSlider.Reset(stops: 0);
        FingerPanel.Instance.StirSample(StirHintDelaySeconds);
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

    private IEnumerator<Wait> Sprinkle(Routine pieces, int stepsPerTap)
    {
        int counted = 0;
        while (true)
        {
            bool isHurried = GameUtils.isEditorLeftShift || !IsActive;
            int steps = oozer.IsFingerActive || isHurried ? 1 : TakeNewTouch() ? stepsPerTap + 1 : 0;
            for (int step = 0; step < steps; step++)
            {
                if (!pieces.Step())
                    yield break;
            }

            if (steps > 0 && oozer.CurChildren.Count > counted)
            {
                counted = oozer.CurChildren.Count;
                Drip(oozer.CurChildren[^1]);
                StirSlider.Set((float)counted / oozer.ChildObjectCount, ease: true);
            }

            if (!isHurried)
                yield return Wait.Frame;
        }
    }

    private bool TakeNewTouch()
    {
        Finger? landed = Input.Fingers.Find(static finger => finger.IsDown && Oozer.IsTouchingSlime(finger));
        if (landed is not null)
            oozer.SetLatestFinger(landed);
        return landed is not null;
    }

    private void Drip(ChildSlime piece)
    {
        Bump(oozer, piece.v);
        if (oozer.audioDrip.IsPlaying || Time.Now - lastDripTime <= SecondsBetweenDrips)
            return;

        lastDripTime = Time.Now;
        oozer.audioDrip.Owner.SetPosXY(piece.go.Position.AsVector2());
        oozer.audioDrip.Pitch = Rng.Range(0.8f, 1.2f);
        oozer.audioDrip.Play();
    }
}
