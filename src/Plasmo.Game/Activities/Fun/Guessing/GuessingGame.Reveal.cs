using static Plasmo.Slime.SoftBody;

namespace Plasmo.Activities;

// Stirring first does nothing, then washes the mystery out, then brings up the hidden colour; a spiral finishes the job, ending on
// the hidden colour alone.
public sealed partial class GuessingGame
{
    private const int SpiralFrames = 145;
    private const float HandDelaySeconds = 1.5f;
    private const float SelfCompletingShare = 0.9f;
    private const float PauseBeforeSpiralSeconds = 1;
    private const float StirringStrength = 0.6f;

    /// <summary>The frame of the spiral from which the whole slime is washed over to the hidden colour, which it ends on.</summary>
    private const int WashFromFrame = SpiralFrames / 2;

    private static Vector2 SpiralPixel(int frame)
    {
        float left = (SpiralFrames - 1f - frame) / SpiralFrames;
        (float sin, float cos) = MathF.SinCos(16 * MathF.PI * MathF.Pow(left, 0.3f));
        return Screen.Size / 2 + new Vector2(cos, sin) * MathF.Pow(left, 0.7f) * Screen.Width / 2;
    }

    /// <summary>Draws the slime at a point of its sheet up, and in towards the middle.</summary>
    private static void Push(Vector2 point)
    {
        int centerX = Math.Clamp(Maths.RoundToInt(point.X * (xmax - 1)), 1, xmax - 2);
        int centerY = Math.Clamp(Maths.RoundToInt(point.Y * (ymax - 1)), 1, ymax - 2);
        var push = new Vector3((new Vector2(0.5f) - point) * 0.3f, -0.36f);
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
                oozer.Body.vecData[vi(centerX + dx, centerY + dy)].velocity += push / (1 + float.Hypot(dx, dy));
        }
    }

    private IEnumerator<Wait> GuessSlimeAnimation(float hue, bool isRight)
    {
        SlimeFeel ownFeel = SlimeFeel.Of(oozer);
        ownFeel.ForStirring(SlimeCanvas.PaintingConstraint).ApplyTo(oozer);
        try
        {
            ShowStep(StirPanel);
            FingerPanel.Instance.StirSample(HandDelaySeconds);
            using PixelTexture hidden = TextureScaler.scale(oozer.RecoloredTexture(hue, saturation: 0), SlimeCanvas.Side, SlimeCanvas.Side);
            var brush = new RevealingBrush(canvas!, hidden);
            yield return Wait.For(AwaitStirring(brush));

            OnGuessDiscovered(isRight);
            for (int frame = 0; frame < SpiralFrames; frame++)
            {
                Vector2 point = oozer.SheetPointAt(SpiralPixel(frame));
                Push(point);
                brush.Stir(point, fade: 1, strength: 1);

                // The spiral's strokes leave gaps and the mystery's marks; this leaves none, and ends on the hidden colour alone.
                if (frame >= WashFromFrame)
                    canvas!.WashTowards(hidden, 1f / (SpiralFrames - frame));
                yield return Wait.Frame;
            }
        }
        finally
        {
            ownFeel.ApplyTo(oozer);
            oozer.DisableFingers();
        }
    }

    private IEnumerator<Wait> AwaitStirring(RevealingBrush brush)
    {
        float idleSeconds = OozerRemoteConfig.GetFloat("GuessInitDuration", 5);
        float totalSeconds = idleSeconds + OozerRemoteConfig.GetFloat("GuessFadeDuration", 10);
        SliderEaser slider = MainPanel.Child<SliderEaser>("StirSlider");
        slider.Reset(stops: 0);
        for (float stirred = 0; stirred < totalSeconds + PauseBeforeSpiralSeconds;)
        {
            Finger? stirrer = Oozer.LeadingFinger is { } finger && finger.ScreenDelta != Vector2.Zero ? finger : null;
            float fade = Maths.InverseLerp(idleSeconds, totalSeconds, stirred);
            if (stirrer is not null && stirred > idleSeconds)
                brush.Stir(oozer.SheetPointAt(stirrer.ScreenPosition), fade, StirringStrength);
            if (stirrer is not null || stirred >= SelfCompletingShare * totalSeconds)
                stirred += Time.Delta;

            slider.Set(Maths.InverseLerp(0, totalSeconds, stirred), ease: true);
            if (stirred > totalSeconds)
                slider.Finish();
            yield return Wait.Frame;
        }
    }

    /// <summary>Paints white, which over the last sixth of the fade turns into the hidden colour.</summary>
    private sealed class RevealingBrush(SlimeCanvas canvas, PixelTexture hidden) : SlimeCanvas.IBrush
    {
        private const float SoftRimDepth = 225;

        private float colorShare;
        private float rimStrength;

        public int Radius => 25;

        public void Stir(Vector2 point, float fade, float strength)
        {
            (colorShare, rimStrength) = (fade * 6 - 5, strength);
            canvas.Dab(point, this);
        }

        public Color Paint(int x, int y, Color old, int depth)
        {
            float weight = depth > SoftRimDepth ? 1 : rimStrength * depth / SoftRimDepth;
            return Color.Lerp(old, Color.Lerp(Color.White, hidden[x, y], colorShare), weight).WithAlpha(old.A);
        }
    }
}
