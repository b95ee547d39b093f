namespace Plasmo.Gallery;

/// <summary>The place for a cloud copy of the player's progress, which this platform does not have.</summary>
public static class RemoteStore
{
    public static bool IsSupported() => false; // PENDING

    public static bool IsServiceAvailable() => false;

    public static bool DataExists() => false;
}
