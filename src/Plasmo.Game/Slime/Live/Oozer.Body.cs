namespace Plasmo;

// The live slime's sheet: how it is set up at each load, and its step in each frame.
public sealed partial class Oozer
{
    private const float FpsLogIntervalSeconds = 10;

    /// <summary>The momentary speed, which a shake raises and which then eases back to <see cref="physicsSpeed"/>.</summary>
    public float currentPhysicsSpeed = 1;

    // The rate is logged during play, and at a steady one the line costs nothing.
    private readonly RepeatedLine fpsLine = new("--- FPS: ", "##.00");
    private SlimeSurface? surface;
    private float avgFrameDuration;
    private float lastFpsCounterDisplay;
    private bool isFirstTimerLogged;

    public SoftBody Body { get; private set; } = new();

    public MeshRenderer Renderer => field ??= Owner.Require<MeshRenderer>();

    /// <summary>Builds the live slime afresh from the settings that a record has just written.</summary>
    public void Init(SlimeInitOverrides overrides)
    {
        RememberTouchSounds();
        RebuildBody();
        lightPulseStrength = 0;

        applyInitialForces = overrides.applyInitialForces.Get(applyInitialForces, SlimeOverrideMode.Store);
        if (overrides.applyInitialForces.Get(applyInitialForces, SlimeOverrideMode.View))
            Body.PokeAtRandom();

        Owner.LocalRotation = Quaternion.Identity;
        ChildSlime.defXDist = Body.origPos[1].X - Body.origPos[0].X;
        ChildSlime.defYDist = Body.origPos[SoftBody.xmax].Y - Body.origPos[0].Y;
        UpdateReflection();
        PrepareTextureColors(overrides.textureOverrideColor);
        RecreateDecorationsOfNewSlime();
        OnResetRecording();
        FluidSimulation.Instance?.AfterSlimeInit();
    }

    public void StopSlimeMovement() => Body.Stop();

    public void OnSquishChange(float value) => physicsSpeed = value;

    public bool IsSlimePlayable() => !WaitPanel.IsActiveInHierarchy && !SlimeGallery.Instance.IsGalleryActive();

    /// <summary>The frame rate in the coarse steps that analytics reports.</summary>
    public int GetRoundedFPS() => (1 / avgFrameDuration) switch
    {
        > 25 => 30,
        > 20 => 20,
        < 10 => 5,
        _ => 15,
    };

    public void RecalcNormals()
    {
        surface!.RecalcNormals(shadowEnhancementFactor, shadowEnhancementThreshold);
        CalculateRefractions();
    }

    public void CalculateRefractions() => surface!.CalculateRefractions(refractionLevel);

    /// <summary>One frame of the slime: the main loop of play.</summary>
    internal void StepSlime()
    {
        targetSlimeMoveAudioVol = QuestManager.Instance.GetDefSlimeMoveAudio();
        UpdateChallengeData();
        if (surface is null || !IsSlimePlayable())
        {
            PauseSlime();
            return;
        }

        MeasureFrameRate();
        Surroundings.Ambient = ambientLightColor;
        KeepSoundsReady();
        HandleDeviceShake();
        Body.ReleaseHolds();
        HandleFingers();
        ReopenIdleSocialPanel();
        MoveSoundTowardsFinger();
        CreateBubbleEffect();
        float totalSpeed = Body.Simulate(physicsSpeed, currentPhysicsSpeed, velocityDecay, stretchFactor, tightnessFactor);
        ApplySpecialEffects();
        if (SlimeCreator.Instance.IsAtLeastOneCreationCompleted && !showPlaySlider)
            Economics.Instance.CalculateSlimeMoveCredits(totalSpeed);
        ReportFirstFrameRate();
        UpdateChildSlimes();
        RecalcNormals();
        EaseMovementSound();
        currentPhysicsSpeed = physicsSpeed + (currentPhysicsSpeed - physicsSpeed) * GameUtils.LerpTimeFactor(0.8f);
    }

    private void RebuildBody()
    {
        Body = new SoftBody();
        Body.BubblePopped += OnBubblePopped;
        surface?.Dispose();
        surface = new SlimeSurface(Body);
        Renderer.Mesh = surface.Mesh;
        CalculateRefractions();

        // The speed outlives a load, and one that the last slime drove out of range would blow this one apart too.
        currentPhysicsSpeed = currentPhysicsSpeed is >= 0 and <= 1 ? currentPhysicsSpeed : physicsSpeed;
    }

    private void PauseSlime()
    {
        if (audioSlimeMove.IsPlaying)
        {
            audioSlimeMove.Volume = 0;
            audioSlimeMove.Stop();
        }

        lastFpsCounterDisplay = Time.Now;
        IsFingerTouching = false;
    }

    private void MeasureFrameRate()
    {
        avgFrameDuration = Time.Delta + (avgFrameDuration - Time.Delta) * 0.05f;
        if (Time.Now - lastFpsCounterDisplay <= FpsLogIntervalSeconds)
            return;

        Log.Info(fpsLine.With(1 / avgFrameDuration));
        lastFpsCounterDisplay = Time.Now;
    }

    private void ReportFirstFrameRate()
    {
        if (isFirstTimerLogged || !IsFirstRun || !IsFingerActive || Economics.Instance.slimeMoveTime <= 3 || Time.Now <= 10)
            return;

        (IGraphicsDevice graphics, IDevice device) = (Services.Get<IGraphicsDevice>(), Services.Get<IDevice>());
        var values = new EventValues
        {
            ["fps"] = GetRoundedFPS(),
            ["slime"] = slimeName,
            ["activeTier"] = renderQuality.ToString(),
            ["shaderLevel"] = graphics.ShaderLevel,
            ["graphicsDevType"] = graphics.Kind,
            ["graphicsDevName"] = graphics.DeviceName,
            ["devName"] = device.Name,
            ["devModel"] = device.Model,
        };
        AnalyticsEvent("FirstFPS", values);
        AnalyticsEvent(GetRoundedFPS() == 30 ? "FirstFPS-Fast" : "FirstFPS-Slow", values);
        isFirstTimerLogged = true;
    }
}
