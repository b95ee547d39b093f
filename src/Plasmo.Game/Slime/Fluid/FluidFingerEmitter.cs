namespace Plasmo.Slime;

/// <summary>Turns each finger on the slime into dye and, while it moves, into a push of the flow.</summary>
public sealed class FluidFingerEmitter : Component
{
    private const int MAX_DUMMY_FRAMES = 15;

    public FluidSimulation m_fluid = null!;

    /// <summary>The push for each pixel that a finger moves, per second.</summary>
    public float m_velocityStrength = 10;

    /// <summary>In world units.</summary>
    public float m_velocityRadius = 1;

    /// <summary>Dye per second of touch.</summary>
    public float m_particlesStrength = 1;

    /// <summary>In world units; each slime sets its own.</summary>
    public float m_particlesRadius = 5;

    private int dummyFrame = MAX_DUMMY_FRAMES;

    protected override void OnLateUpdate()
    {
        RunDeveloperKeys();
        foreach (Finger finger in Input.Fingers)
        {
            if (!finger.StartedOverGui)
                Emit(finger.ScreenPosition, finger.IsDown ? null : finger.ScreenDelta);
        }
    }

    private void Emit(Vector2 pixel, Vector2? movement)
    {
        if (!m_fluid.IsBlendActive() || m_fluid.Raycast(Camera.Main!.ScreenToWorld(pixel)) is not { } uv)
            return;

        float width = m_fluid.GetRenderSize().X;
        m_fluid.AddParticles(uv, m_particlesRadius * m_fluid.GetParticlesWidth() / width, m_particlesStrength * Time.Delta);
        if (movement is { } pixels)
            m_fluid.AddVelocity(uv, pixels * m_velocityStrength * Time.Delta, m_velocityRadius * m_fluid.GetWidth() / width);
    }

    /// <summary>R clears the fluid; X draws a stroke of the opposite colour down the middle of the screen.</summary>
    private void RunDeveloperKeys()
    {
        if (GameUtils.isEditorKeyDown(Key.R))
            m_fluid.Reset();
        if (GameUtils.isEditorKeyDown(Key.X) && dummyFrame >= MAX_DUMMY_FRAMES)
        {
            if (!m_fluid.IsBlendActive())
                m_fluid.StartBlend(Color.FromHsv(GameUtils.GetColorHue(Oozer.Instance.textureOverrideColor) + 0.5f, 1, 1));
            dummyFrame = 0;
        }

        if (dummyFrame < MAX_DUMMY_FRAMES)
            Emit(Screen.Size * new Vector2(0.5f, 0.8f - 0.02f * ++dummyFrame), new Vector2(5, -0.02f * Screen.Height));
    }
}
