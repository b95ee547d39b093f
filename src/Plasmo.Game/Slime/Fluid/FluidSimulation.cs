namespace Plasmo.Slime;

/// <summary>
/// Pours a colour into the slime and lets the player knead it in. All of the slime's colouring goes through here, blend or
/// no blend, so its first frame comes before the main controller's.
/// </summary>
public sealed partial class FluidSimulation : Component
{
    /// <summary>Seconds of dyeing that complete a blend when there is no play slider to measure it.</summary>
    public const float NoSliderDuration = 5;

    public Color m_fluidColorDst = Color.Hex(0x38C6FF);

    private Color m_firstColorDst;
    private float m_blendPhase;
    private bool m_particlesAdded;
    private MeshRenderer m_tempRend = null!;
    private Material? m_tempMat;
    private SceneObject ColorMixPanel = null!;
    private SceneObject ColorMixButtonHolder = null!;
    private SceneObject PlaySliderPanel = null!;
    private Vector3 mixButtonPosOrig;
    private PosTween? MixButtonHeightTween;

    public static FluidSimulation? Instance { get; private set; }

    public static bool AllowBlend => BackendHelper.GetInt("ColorBlendMode", 0) > 0;

    public bool Ready { get; private set; }

    public bool m_inColorBlend { get; private set; }

    public Color FluidColorDst
    {
        get => m_fluidColorDst;
        set
        {
            m_fluidColorDst = value;
            SetColors();
        }
    }

    /// <summary>The colour half-way between two in hue, saturation and value; a grey takes the other's hue.</summary>
    public static Color Midpoint(Color from, Color to)
    {
        (Vector3 start, Vector3 way) = HsvWay(from, to);
        Vector3 middle = start + way / 2;
        return Color.FromHsv(GameUtils.Mod(middle.X, 1), middle.Y, middle.Z);
    }

    public bool IsBlendActive() => m_inColorBlend;

    public void Reset()
    {
        if (!Ready)
            return;

        SetMaterials();
        ResetBuffers();
        SetBlendPhase(0);
        SetBlending(false);
        if (!AllowBlend || !SlimeCreator.Instance.IsInactive || SlimeGallery.Instance.IsGalleryActive())
            ColorMixPanel.Hide();
    }

    /// <summary>Offers a colour to pour; after the first creation one is poured without asking.</summary>
    public void AfterSlimeInit()
    {
        if (!AllowBlend || !SlimeCreator.Instance.IsInactive || QuestManager.Instance.IsActive)
            return;

        if (Oozer.Instance.IsOnboardComplete())
            ColorMixPanel.Show();
        else
            StartBlend(m_firstColorDst);
    }

    /// <summary>Ends any blend and takes back the offer of one, until the next slime is loaded.</summary>
    public void Withdraw()
    {
        SetBlending(false);
        ColorMixPanel.Hide();
    }

    public void StartBlend(Color color)
    {
        if (!AllowBlend)
            return;

        FluidColorDst = color;
        ResetBuffers();
        m_secondsUnstirred = 0;
        Oozer.Instance.StartPouringColor();
        SetBlending(true);
        SetBlendPhase(0);
        if (Oozer.Instance.IsOnboardComplete())
            Oozer.AnalyticsEvent("ColorBlendStart", new() { ["color"] = color.ToHex() });
        ColorMixPanel.Hide();
    }

    public void SetBlendPhase(float phase)
    {
        m_blendPhase = phase;
        m_tempMat?.SetFloat("_BlendPhase", EaseFunc.SineIn.At(phase));
    }

    public void CompleteBlend()
    {
        if (m_inColorBlend && PlaySliderPanel.IsActive)
        {
            Prefs.SetInt("BlendedFirstCreate", 1);
            FingerPanel.Instance.Set();
            Oozer.AnalyticsEvent("ColorBlendEnd");
        }

        // A full play slider ends up here too, when the poured colour may still be one that an earlier slime left.
        if (m_inColorBlend)
            Oozer.Instance.ChangeSlimeColor(m_fluidColorDst = Midpoint(Oozer.Instance.textureOverrideColor, m_fluidColorDst));
        SetBlendPhase(0);
        ResetBuffers();
        SetBlending(false);
    }

    public void CompleteBlendSlider()
    {
        if (AllowBlend && Oozer.Instance.IsOnboardComplete() && !SlimeGallery.Instance.IsGalleryActive())
            ColorMixPanel.Show();
    }

    public void SetMixButtonHeight(float height, float delay, float duration) =>
        MixButtonHeightTween = new PosTween(ColorMixButtonHolder, mixButtonPosOrig + Vector3.UnitY * height, delay, duration);

    public void InitColors() => FluidColorDst = Oozer.Instance.textureOverrideColor;

    /// <summary>Tells the shader the shift from the texture to the slime's colour, and from there to the poured one.</summary>
    public void SetColors()
    {
        if (!Ready)
            return;

        if (m_tempMat != m_tempRend.Material)
            SetMaterials();
        (Vector3 start, Vector3 way) = HsvWay(Oozer.Instance.textureOverrideColor, m_fluidColorDst);
        float hueShift = GameUtils.Mod(start.X - Oozer.Instance.defaultTextureHue, 1);
        m_tempMat?.SetVector("_ColorShiftSrc", new Vector4(hueShift, 2 * start.Y - 1, 2 * start.Z - 1, 0));
        m_tempMat?.SetVector("_ColorShiftDst", new Vector4(way.X, 2 * way.Y, 2 * way.Z, 0));
        m_tempMat?.SetColor("_PouredColor", m_fluidColorDst);
    }

    public void SetMaterials()
    {
        if (!Ready)
            return;

        m_tempMat = m_tempRend.Material;
        m_tempMat?.SetKeyword("_BLEND_COLORS_ON", true);
        m_tempMat?.SetTexture("_Particles", dye.Read);
    }

    protected override void OnFirstFrame()
    {
        (m_firstColorDst, Instance) = (m_fluidColorDst, this);
        ColorMixPanel = GameUtils.FindInCanvasGO(nameof(ColorMixPanel)).Hidden();
        ColorMixButtonHolder = ColorMixPanel.Child(nameof(ColorMixButtonHolder));
        mixButtonPosOrig = ColorMixButtonHolder.LocalPosition;
        PlaySliderPanel = GameUtils.FindInCanvasGO(nameof(PlaySliderPanel));
        m_tempRend = Owner.Require<MeshRenderer>();
        CreateBuffers();
        Ready = true;
    }

    protected override void OnUpdate()
    {
        MixButtonHeightTween?.Update();
        if (!m_inColorBlend)
            return;

        if (m_particlesAdded && AllowBlend && !PlaySliderPanel.IsActive)
        {
            SetBlendPhase(m_blendPhase + Time.Delta / NoSliderDuration);
            if (m_blendPhase > 1)
                CompleteBlend();
        }

        m_particlesAdded = false;
        Step();
    }

    protected override void OnDisabled() => ReleaseBuffers();

    /// <summary>Where a blend starts in hue, saturation and value, and how far it goes; hue takes the short way round.</summary>
    private static (Vector3 Start, Vector3 Way) HsvWay(Color from, Color to)
    {
        ((float H, float S, float V) src, (float H, float S, float V) dst) = (from.ToHsv(), to.ToHsv());
        float srcHue = src.S == 0 ? dst.H : src.H;
        float dstHue = dst.S == 0 ? srcHue : dst.H;
        return (new(srcHue, src.S, src.V), new(((dstHue - srcHue) % 1 + 1.5f) % 1 - 0.5f, dst.S - src.S, dst.V - src.V));
    }

    // The shader only pays for reading the dye while there is any.
    private void SetBlending(bool isBlending)
    {
        m_inColorBlend = isBlending;
        m_tempMat?.SetKeyword("_DYE_ON", isBlending);
    }

    /// <summary>An eased move of an object's local position, after a delay.</summary>
    public sealed class PosTween
    {
        private readonly SceneObject obj;
        private readonly Vector3 posStart;
        private readonly Vector3 posEnd;
        private readonly float timeStart;
        private readonly float timeEnd;
        private bool isActive = true;

        public PosTween(SceneObject target, Vector3 to, float delay, float duration)
        {
            (obj, posStart, posEnd) = (target, target.LocalPosition, to);
            (timeStart, timeEnd) = (Time.Now + delay, Time.Now + delay + duration);
            Update();
        }

        public void Update()
        {
            if (!isActive)
                return;

            isActive = Time.Now < timeEnd;
            float progress = Maths.InverseLerp(timeStart, timeEnd, Time.Now);
            obj.LocalPosition = isActive ? EaseFunc.CubicOut.Between(posStart, posEnd, progress) : posEnd;
        }
    }
}
