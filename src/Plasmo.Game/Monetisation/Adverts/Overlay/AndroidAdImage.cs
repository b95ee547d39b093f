namespace Plasmo.Monetisation;

/// <summary>Marks a picture that belongs on Android alone, and switches it off everywhere else.</summary>
public sealed class AndroidAdImage : Component
{
    protected override void OnFirstFrame() => Owner.IsActive = OperatingSystem.IsAndroid();
}
