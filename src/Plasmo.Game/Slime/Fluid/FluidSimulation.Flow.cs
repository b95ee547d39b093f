namespace Plasmo.Slime;

// The flow itself: Stam's stable fluids with vorticity confinement, as passes over 8-bit textures on the graphics device.
public sealed partial class FluidSimulation
{
    private const float StepSeconds = 1f / 30;
    private const int ColourRampSize = 256;

    // A knead's swirl slows for about three quarters of a minute. What still moves after that is the creep of rounding in the
    // 8-bit fields, a pixel here and there, and for that the flow is not stepped, nor the slime drawn, until it is stirred again.
    private const float SettlingSeconds = 60;

    /// <summary>How the 8-bit buffers of signed values write zero.</summary>
    public static readonly Color zeroColor = new(127 / 255f, 127 / 255f, 127 / 255f);

    public bool m_simulate = true;
    public bool m_cacheVelocity;
    public bool m_updateGradient;

    /// <summary>How strongly an amount of dye shows, in the red channel. The dips draw veins along the flow, like marbled paper.</summary>
    public Gradient m_colourGradient = new(
        Shows(0.02f, 0), Shows(0.09f, 0.6f), Shows(0.14f, 0.2f), Shows(0.24f, 0.9f), Shows(0.33f, 0.9f), Shows(0.4f, 0.4f),
        Shows(0.5f, 1), Shows(0.66f, 1), Shows(0.74f, 0.65f), Shows(0.84f, 1));

    private readonly Material m_matParticlesAdd = PassMaterial("ParticlesAdd");
    private readonly Material m_matParticlesAdvect = PassMaterial("ParticlesAdvect");
    private readonly Material m_matSimulationAddVelocity = PassMaterial("SimulationAddVelocity");
    private readonly Material m_matSimulationInitBounds = PassMaterial("SimulationInitBounds");
    private readonly Material m_matSimulationAdvect = PassMaterial("SimulationAdvect");
    private readonly Material m_matSimulationCalcVorticity = PassMaterial("SimulationCalcVorticity");
    private readonly Material m_matSimulationApplyVorticity = PassMaterial("SimulationApplyVorticity");
    private readonly Material m_matSimulationDivergence = PassMaterial("SimulationDivergence");
    private readonly Material m_matSimulationPoisson = PassMaterial("SimulationPoisson");
    private readonly Material m_matSimulationSubstract = PassMaterial("SimulationSubstract");

    private PingPong velocity = null!;
    private PingPong pressure = null!;
    private PingPong dye = null!;
    private RenderTexture m_vorticityBufferRT = null!;
    private RenderTexture m_divergenceBufferRT = null!;
    private PixelTexture? m_colourRampTex;
    private float m_secondsUnstirred;

    public float Speed { get; set; } = 500;

    public int Iterations { get; set; } = 50;

    public float VelocityDissipation { get; set; } = 1;

    public float Vorticity { get; set; } = 1.5f;

    /// <summary>Kept for the bench's slider; no pass reads it.</summary>
    public float Viscosity { get; set; }

    /// <summary>How much of the dye is left after each step.</summary>
    public float Dissipation { get; set; } = 1;

    /// <summary>Velocity cells on the long side. On a coarse grid the pressure reaches far enough to curl the flow.</summary>
    public int Resolution { get; set; } = 96;

    /// <summary>Dye cells on the long side; another value starts the dye afresh.</summary>
    public int ParticlesResolution
    {
        get;
        set
        {
            bool resizes = Ready && value != field;
            field = value;
            if (!resizes)
                return;

            dye.Dispose();
            dye = new PingPong(GridSize(value));
            dye.Clear(Color.Black);
            SetMaterials();
        }
    } = 512;

    private static IGraphicsDevice Device => Services.Get<IGraphicsDevice>();

    public int GetWidth() => velocity.Read.Width;

    public int GetHeight() => velocity.Read.Height;

    public int GetParticlesWidth() => dye.Read.Width;

    public int GetParticlesHeight() => dye.Read.Height;

    public float GetSimulationSpeed() => Speed;

    public Vector2 GetRenderScale() => Owner.WorldScale.AsVector2();

    public Vector2 GetRenderSize() => m_tempRend.Mesh?.Bounds.Transformed(Owner.LocalToWorld).Size ?? Vector2.Zero;

    /// <summary>The fields stay on the device, since reading them back would stall every frame: from here they read as still.</summary>
    public Vector2 GetVelocity(int x, int y) => Vector2.Zero;

    /// <inheritdoc cref="GetVelocity"/>
    public float GetParticles(int x, int y) => 0;

    /// <summary>The slime has no obstacles; the flow ignores them.</summary>
    public void AddObstacleCircle(Vector2 position, float radius, bool isStatic) { }

    /// <inheritdoc cref="AddObstacleCircle"/>
    public void AddObstacleTriangle(Vector2 a, Vector2 b, Vector2 c, bool isStatic) { }

    /// <summary>Where a ray into the screen through a world point meets the slime's texture.</summary>
    public Vector2? Raycast(Vector3 worldPoint) => m_tempRend.Mesh?.RaycastUv(Owner.ToLocal(worldPoint.AsVector2()));

    public void ResetBuffers()
    {
        dye.Clear(Color.Black);
        velocity.Clear(zeroColor);
        pressure.Clear(zeroColor);
        Device.Clear(m_vorticityBufferRT, zeroColor);
        Device.Clear(m_divergenceBufferRT, zeroColor);
    }

    /// <summary>Pushes the flow at a texture coordinate, within a radius in velocity cells.</summary>
    public void AddVelocity(Vector2 position, Vector2 push, float radius)
    {
        if (!m_inColorBlend)
            return;

        Splat(velocity, m_matSimulationAddVelocity, position, push, radius);
        m_secondsUnstirred = 0;
    }

    /// <summary>Adds dye at a texture coordinate, within a radius in dye cells.</summary>
    public void AddParticles(Vector2 position, float radius, float strength)
    {
        if (!m_inColorBlend || m_tempMat is null)
            return;

        Splat(dye, m_matParticlesAdd, position, new Vector2(strength / 500, 0), radius);
        m_tempMat.SetTexture("_Particles", dye.Read);
        m_particlesAdded = true;
        m_secondsUnstirred = 0;
    }

    /// <summary>A development aid that logs one pixel of a buffer.</summary>
    public static void LogPixel(RenderTexture buffer, int x, int y)
    {
        using PixelTexture pixels = GameUtils.TextureToReadable(buffer);
        Log.Info($"Pixel {x}/{y}: " + ((Color)pixels[x, y]).ToVector().ToString("F6", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A picture of the dye as it is now, which belongs to the caller.</summary>
    internal PixelTexture ReadDye() => GameUtils.TextureToReadable(dye.Read);

    private static (float, Color) Shows(float amount, float strength) => (amount, new Color(strength, strength, strength));

    private static Material PassMaterial(string name) => new("VashelFluid/Vashel" + name);

    private static void Splat(PingPong field, Material splat, Vector2 position, Vector2 value, float radius)
    {
        splat.SetVector("_Position", position);
        splat.SetVector("_Value", value);
        splat.SetFloat("_Radius", radius);
        field.Run(splat);
    }

    private void Step()
    {
        m_secondsUnstirred += Time.Delta;
        if (m_secondsUnstirred < SettlingSeconds)
            Flow();

        if (m_colourRampTex is null || m_updateGradient)
            FillColourRamp();
        m_tempMat?.SetTexture("_ColourRamp", m_colourRampTex);
    }

    private void Flow()
    {
        if (m_simulate)
            StepVelocity();

        m_matParticlesAdvect.SetTexture("_Velocity", velocity.Read);
        m_matParticlesAdvect.SetVector("_VelocitySize", velocity.Read.Size);
        dye.Run(Advecting(m_matParticlesAdvect, Dissipation));
        m_tempMat?.SetTexture("_Particles", dye.Read);
    }

    private void StepVelocity()
    {
        velocity.Run(m_matSimulationInitBounds);
        velocity.Run(Advecting(m_matSimulationAdvect, VelocityDissipation));

        velocity.Derive(m_matSimulationCalcVorticity, m_vorticityBufferRT);
        m_matSimulationApplyVorticity.SetFloat("_ElapsedTime", StepSeconds);
        m_matSimulationApplyVorticity.SetFloat("_VorticityScale", Vorticity);
        m_matSimulationApplyVorticity.SetTexture("_Vorticity", m_vorticityBufferRT);
        velocity.Run(m_matSimulationApplyVorticity);

        if (Iterations >= 1)
            SolvePressure();
        m_matSimulationSubstract.SetTexture("_PressureIn", pressure.Read);
        velocity.Run(m_matSimulationSubstract);
    }

    private void SolvePressure()
    {
        velocity.Derive(m_matSimulationDivergence, m_divergenceBufferRT);
        Device.Clear(pressure.Read, zeroColor);
        m_matSimulationPoisson.SetTexture("_Divergence", m_divergenceBufferRT);
        for (int i = 0; i < Iterations; i++)
            pressure.Run(m_matSimulationPoisson);
    }

    private Material Advecting(Material advection, float dissipation)
    {
        advection.SetFloat("_Dissipation", dissipation);
        advection.SetFloat("_ElapsedTime", StepSeconds);
        advection.SetFloat("_Speed", Speed);
        return advection;
    }

    private void FillColourRamp()
    {
        m_colourRampTex ??= new PixelTexture(ColourRampSize, 1) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        for (int i = 0; i < ColourRampSize; i++)
            m_colourRampTex[i, 0] = m_colourGradient.Evaluate(i / (ColourRampSize - 1f));
        m_colourRampTex.Upload();
    }

    private (int Width, int Height) GridSize(int longSide)
    {
        Vector3 scale = Owner.WorldScale;
        return scale.X > scale.Z ? (longSide, (int)(scale.Z / scale.X * longSide)) : ((int)(scale.X / scale.Z * longSide), longSide);
    }

    private void CreateBuffers()
    {
        (int width, int height) = GridSize(Resolution);
        (velocity, pressure, dye) = (new((width, height)), new((width, height)), new(GridSize(ParticlesResolution)));
        (m_vorticityBufferRT, m_divergenceBufferRT) = (new(width, height), new(width, height));
    }

    private void ReleaseBuffers()
    {
        IDisposable?[] buffers = [velocity, pressure, dye, m_vorticityBufferRT, m_divergenceBufferRT, m_colourRampTex];
        foreach (IDisposable? buffer in buffers)
            buffer?.Dispose();
        m_colourRampTex = null;
    }

    /// <summary>A field in two textures, since a pass cannot read the one that it writes.</summary>
    private sealed class PingPong((int Width, int Height) size) : IDisposable
    {
        private RenderTexture write = new(size.Width, size.Height);

        public RenderTexture Read { get; private set; } = new(size.Width, size.Height);

        public void Run(Material pass)
        {
            Derive(pass, write);
            (Read, write) = (write, Read);
        }

        public void Derive(Material pass, RenderTexture into)
        {
            pass.SetVector("_Size", Read.Size);
            Device.Pass(Read, into, pass);
        }

        public void Clear(Color color)
        {
            Device.Clear(Read, color);
            Device.Clear(write, color);
        }

        public void Dispose()
        {
            Read.Dispose();
            write.Dispose();
        }
    }
}
