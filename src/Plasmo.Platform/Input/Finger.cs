namespace Plasmo.Platform;

/// <summary>One touch, from the frame in which it lands to the frame in which it lifts; the left mouse button makes one too.</summary>
public sealed class Finger(int index, Vector2 position)
{
    private const float LongestTapSeconds = 0.25f;
    private const float FarthestTapPixels = 20;

    private readonly float landingTime = Time.Now;

    /// <summary>The lowest number that no other finger had when this one landed.</summary>
    public int Index { get; } = index;

    public Vector2 StartScreenPosition { get; } = position;

    public Vector2 LastScreenPosition { get; private set; } = position;

    public Vector2 ScreenPosition { get; private set; } = position;

    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>It landed in this frame.</summary>
    public bool IsDown { get; private set; } = true;

    /// <summary>It lifted in this frame, which is its last.</summary>
    public bool IsUp { get; private set; }

    /// <summary>It lifted in this frame, soon after it landed and close by.</summary>
    public bool IsTap =>
        IsUp && Time.Now - landingTime <= LongestTapSeconds && Vector2.Distance(StartScreenPosition, ScreenPosition) <= FarthestTapPixels;

    /// <summary>It landed on the interface; the game sets this to have the world ignore the finger from then on.</summary>
    public bool StartedOverGui { get; set; }

    public bool IsOverGui { get; internal set; }

    /// <summary>Carries the finger into the next frame; the maker of a synthetic finger calls this itself.</summary>
    public void Advance(Vector2 position, bool lift = false)
    {
        (LastScreenPosition, ScreenPosition) = (ScreenPosition, position);
        (IsDown, IsUp) = (false, lift);
    }
}
