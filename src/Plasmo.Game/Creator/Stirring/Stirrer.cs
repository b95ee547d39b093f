namespace Plasmo.Creator;

/// <summary>
/// The moves that every activity with a bowl shares: dye and decorations go in as the slime is stirred, under a title and a bar.
/// Each move winds itself up as soon as <paramref name="isActive"/> says that the activity no longer wants it.
/// </summary>
public sealed class Stirrer(Oozer slime, SceneObject panel, Func<bool> isActive)
{
    /// <summary>The seconds for which a full bar is shown.</summary>
    public const float SLIDER_DELAY = 0.8f;

    public const float HintDelaySeconds = 1.5f;

    private const float SkippedSecondsPerFrame = 5;
    private const float SecondsBetweenDrips = 1.2f;
    private const int TapsToFill = 40;

    /// <summary>The share of its stirred speed at which dye seeps on by itself.</summary>
    private const float SeepSpeed = 0.05f;

    private float lastDripTime;

    /// <summary>What the developer's skip gesture takes off a stir in this frame.</summary>
    public static float SkippedSeconds => GameUtils.isEditorLeftShift ? SkippedSecondsPerFrame : 0;

    /// <summary>The stirs run by themselves, with no need for a finger.</summary>
    public bool IsAutomatic { get; set; }

    public SliderEaser Slider { get; } = panel.Child<SliderEaser>("StirSlider").Init();

    /// <summary>The part of this frame that counts as stirred.</summary>
    public float StirredSeconds => IsStirred ? Time.Delta : 0;

    private bool IsStirred => IsAutomatic || slime.IsFingerActive;

    /// <summary>Shows a title over an empty bar; an automatic stir needs neither.</summary>
    public void ShowPanel(string title, int stops = 0)
    {
        panel.Show();
        panel.Child("Titles").ShowOnly(IsAutomatic ? null : title);
        Slider.Owner.IsActive = !IsAutomatic;
        Slider.Reset(stops);
    }

    public void HidePanel() => panel.Hide();

    /// <summary>A stir adds its layers over the slime's one material, and cannot run on a slime that has several.</summary>
    public bool CanLayerSlime()
    {
        bool hasOneMaterial = slime.Renderer.Materials.Length <= 1;
        if (!hasOneMaterial)
            Log.Warning("Expected material count is 1");
        return hasOneMaterial;
    }

    public IEnumerator<Wait> DropDye(ColorSpot spot, StirParticles drops, float duration)
    {
        drops.Show(spot.Color.WithAlpha(0.4f));
        for (float seconds = 0; seconds < duration && isActive(); seconds += Time.Delta + SkippedSeconds)
        {
            spot.Land(seconds / duration);
            SlimeCreator.UpdateParticles(drops);
            yield return Wait.Frame;
        }
    }

    /// <summary>Spreads a spot that has landed, until the slime has taken <paramref name="newColor"/>.</summary>
    public IEnumerator<Wait> StirDyeIn(ColorSpot spot, StirParticles drops, Color newColor, float duration)
    {
        float half = duration / 2;
        for (float seconds = 0; seconds < half && isActive();)
        {
            seconds += Math.Max(StirredSeconds, SeepSpeed * Time.Delta) + SkippedSeconds;
            spot.Spread(seconds / half);
            SlimeCreator.UpdateParticles(drops);
            Slider.Set(Maths.Lerp(0, 0.5f, seconds / half), ease: true);
            yield return Wait.Frame;
        }

        // The spot covers everything now, so the change beneath it is not seen.
        slime.ChangeSlimeColor(newColor);
        drops.Stop();
        for (float seconds = 0; seconds < half && isActive();)
        {
            seconds += StirredSeconds + SkippedSeconds;
            spot.Fade(seconds / half);
            Slider.Set(Maths.Lerp(0.5f, 1, seconds / half), ease: true);
            yield return Wait.Frame;
        }
    }

    /// <summary>Drops the pieces of the current decoration in beside the finger, over about that many stirred frames.</summary>
    public IEnumerator<Wait> Sprinkle(int frames)
    {
        var pieces = new Routine(slime.CreateChildObjects(frames, byTouch: true));
        try
        {
            for (int counted = 0; ;)
            {
                bool isHurried = GameUtils.isEditorLeftShift || !isActive();
                int steps = IsStirred || isHurried ? 1 : TakeNewTouch() ? frames / TapsToFill + 2 : 0;
                for (int step = 0; step < steps; step++)
                {
                    if (!pieces.Step())
                        yield break;
                }

                if (steps > 0 && slime.CurChildren.Count > counted)
                {
                    counted = slime.CurChildren.Count;
                    Drip(slime.CurChildren[^1]);
                    Slider.Set((float)counted / slime.ChildObjectCount, ease: true);
                }

                if (!isHurried)
                    yield return Wait.Frame;
            }
        }
        finally
        {
            pieces.Stop();
        }
    }

    public IEnumerator<Wait> FinishSlider()
    {
        FingerPanel.Instance.Hide();
        if (!isActive())
            yield break;

        Slider.Finish();
        float start = Time.Now;
        yield return Wait.Until(() => Time.Now - start >= SLIDER_DELAY || !isActive() || GameUtils.isEditorLeftShift);
    }

    private bool TakeNewTouch()
    {
        Finger? landed = Input.Fingers.Find(static finger => finger.IsDown && Oozer.IsTouchingSlime(finger));
        if (landed is not null)
            slime.SetLatestFinger(landed);
        return landed is not null;
    }

    private void Drip(ChildSlime piece)
    {
        SlimeCreator.Bump(slime, piece.v);
        if (slime.audioDrip.IsPlaying || Time.Now - lastDripTime <= SecondsBetweenDrips)
            return;

        lastDripTime = Time.Now;
        slime.audioDrip.Owner.SetPosXY(piece.go.Position.AsVector2());
        slime.audioDrip.Pitch = Rng.Range(0.8f, 1.2f);
        slime.audioDrip.Play();
    }
}
