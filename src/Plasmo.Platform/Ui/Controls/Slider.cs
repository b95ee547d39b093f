namespace Plasmo.Platform;

/// <summary>A value shown along a horizontal track; a progress bar is a slider that is not interactable.</summary>
public sealed class Slider : Control, IDragHandler, ILayoutRule
{
    [Cloned] private float current;

    public Slider() => (Squash, DimsWhenOff) = (0, false);

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left of its parent as far as the value reaches.</summary>
    public SceneObject? Fill { get; set; }

    /// <summary>Anchored in its parent where the value lies.</summary>
    public SceneObject? Handle { get; set; }

    public float Value
    {
        get => current;
        set
        {
            float before = current;
            SetWithoutNotify(value);
            if (current != before)
                Changed?.Invoke(current);
        }
    }

    public float Fraction => Maths.InverseLerp(Min, Max, current);

    public void SetWithoutNotify(float value) => current = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    public override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!CanInteract)
            return;

        Rect track = (Handle?.Parent ?? Owner).WorldRect;
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.X, track.XMax, pointer.Position.X));
    }

    void ILayoutRule.BeforeChildren()
    {
        Fill?.AnchorMax = Fill.AnchorMax with { X = Fraction };
        Fill?.Get<Graphic>()?.Enabled = Fraction > 0.002f;
        Handle?.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }

    void ILayoutRule.AfterChildren() { }
}
