namespace Plasmo.Platform;

/// <summary>Fades a subtree and switches its input; one with alpha 0 still blocks the pointer unless told not to.</summary>
public sealed class CanvasGroup : Component, IPaintEffect
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the controls below it respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether anything below it can be hit at all.</summary>
    public bool BlocksPointer { get; set; } = true;

    void IPaintEffect.Apply(ref PaintState state) => state.Fade(Alpha);
}
