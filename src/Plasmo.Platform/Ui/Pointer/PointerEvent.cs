namespace Plasmo.Platform;

/// <summary>Where a pointer is, how far it moved in this frame and where it was pressed, all in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default, Vector2 PressPosition = default);

/// <summary>Hears a press that lands on its object or below it; the release goes to the same object.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The press was released over the same object without having dragged anything else.</summary>
    void OnClick(PointerEvent pointer) { }
}

/// <summary>Hears a press on its object or below it that turns into a drag.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Hears the pointer come over its object and leave it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>Is offered the turns of the wheel over its object, before the objects above it.</summary>
public interface IWheelHandler
{
    /// <summary>Answers whether it used the turn.</summary>
    bool OnWheel(float notches);
}
