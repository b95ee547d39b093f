namespace Plasmo.Slime;

/// <summary>Plays the music.</summary>
public sealed class MusicManager : Component
{
    // PENDING
    public static MusicManager? Instance { get; private set; }

    public string TrackId => "";

    protected override void OnCreated() => Instance = this;
}
