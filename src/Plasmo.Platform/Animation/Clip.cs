namespace Plasmo.Platform;

/// <summary>What a track moves. Offsets, turns and scales are relative to the pose that the object was built in.</summary>
public enum Channel
{
    X,
    Y,
    Angle,
    Scale,
    ScaleX,
    ScaleY,

    /// <summary>The alpha of the object's canvas group, which is added when it has none.</summary>
    Alpha,

    /// <summary>The object is active while the value is at least a half.</summary>
    Active,
}

/// <summary>A named animation: curves for objects below an animator, found by name ("" is the animator's own), and timed events.</summary>
public sealed class Clip(string name)
{
    private readonly List<Track> tracks = [];
    private readonly List<(float Time, Action<SceneObject> Raise)> events = [];

    /// <summary>The trigger that plays it.</summary>
    public string Name { get; } = name;

    /// <summary>A clip replaces the one playing on its layer, and plays over those on layers whose first clip was listed earlier.</summary>
    public string Layer { get; init; } = "";

    public bool Loops { get; init; }

    /// <summary>
    /// A loop that only asks for attention: once the player has left the game alone (<see cref="Input.IsLeftAlone"/>) it ends its
    /// round and holds its last pose, and it plays on at the next input.
    /// </summary>
    public bool RestsWhenLeftAlone { get; init; }

    /// <summary>The clip that follows this one; without one, the last pose is held.</summary>
    public string? Then { get; init; }

    /// <summary>How long it takes to ease over from the pose that it finds.</summary>
    public float BlendSeconds { get; init; }

    public float Duration { get; private set; }

    internal IReadOnlyList<Track> Tracks => tracks;

    /// <summary>The clip that plays while an animator's bool has the given value.</summary>
    public static Clip While(string flag, bool value, bool loops = false, float blendSeconds = 0.15f) =>
        new(NameFor(flag, value)) { Layer = flag, Loops = loops, BlendSeconds = blendSeconds };

    public Clip Key(string target, Channel channel, params Keyframe[] keys)
    {
        var curve = new Curve(keys);
        tracks.Add(new Track(target, channel, curve));
        Duration = Math.Max(Duration, curve.Duration);
        return this;
    }

    public Clip Hold(string target, Channel channel, float value) => Key(target, channel, (0, value));

    /// <summary>Calls <paramref name="raise"/> with the animator's object when the clip passes that time.</summary>
    public Clip At(float time, Action<SceneObject> raise)
    {
        events.Add((time, raise));
        Duration = Math.Max(Duration, time);
        return this;
    }

    /// <summary>Hides the animator's object at the end of what has been keyed so far.</summary>
    public Clip ThenHide() => At(Duration, static owner => owner.Hide());

    internal static string NameFor(string flag, bool value) => $"{flag}={value}";

    internal void RaiseEvents(float after, float upTo, SceneObject owner)
    {
        foreach ((float time, Action<SceneObject> raise) in events)
        {
            if (time > after && time <= upTo)
                Log.Guard(owner, raise);
        }
    }

    internal sealed record Track(string Target, Channel Channel, Curve Curve);
}
