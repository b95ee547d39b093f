namespace Plasmo.Shell;

/// <summary>A progress bar that eases towards its target.</summary>
public sealed class SliderEaser : Component
{
    public void Set(float val, bool ease) { } // PENDING
}
