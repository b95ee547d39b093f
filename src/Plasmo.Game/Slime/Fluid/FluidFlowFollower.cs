namespace Plasmo.Slime;

/// <summary>Carries its object along with the flow that the fluid reports beneath it.</summary>
public sealed class FluidFlowFollower : Component
{
    public FluidSimulation? m_fluid;

    /// <summary>How much of the flow's speed it takes on in each frame, from 0 to 1.</summary>
    public float lerpSpeed;
    public float m_Weight = 0.1f;
    public States updateMode = States.FixedUpdate;

    private Vector2 m_WorldVelocity;

    /// <summary>When in the frame it moves; the game's frame is its one fixed step.</summary>
    public enum States
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    protected override void OnCreated()
    {
        if (m_fluid is { m_cacheVelocity: false })
            Log.Warning("\"Cache Velocity\" must be set to true on the FluidSimulation component to use the Fluid Follower.");
    }

    protected override void OnUpdate()
    {
        if (updateMode != States.LateUpdate)
            Move();
    }

    protected override void OnLateUpdate()
    {
        if (updateMode == States.LateUpdate)
            Move();
    }

    private void Move()
    {
        if (m_fluid?.Raycast(Owner.Position) is not { } uv)
            return;

        var cells = new Vector2(m_fluid.GetWidth(), m_fluid.GetHeight());
        Vector2 flow = m_fluid.GetVelocity((int)(uv.X * cells.X), (int)(uv.Y * cells.Y)) * Time.Delta * m_fluid.GetRenderSize() / cells;
        m_WorldVelocity = Vector2.Lerp(m_WorldVelocity, flow, Maths.Clamp01(lerpSpeed));
        Owner.Position += new Vector3(m_WorldVelocity * Time.Delta / m_Weight, 0);
    }
}
