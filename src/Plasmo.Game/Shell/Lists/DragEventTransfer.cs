namespace Plasmo.Shell;

/// <summary>Sits on a scroll view inside one that scrolls the other way, and gives each drag to the one that it runs along.</summary>
public sealed class DragEventTransfer : Component, IDragHandler, IWheelHandler
{
    private const float DecidingPixels = 5;

    /// <summary>The object of the outer scroll view.</summary>
    public SceneObject dragTransferObject = null!;

    private ScrollView scrollRect = null!;
    private ScrollDir scrolldir;
    private ScrollDir myScrollDir;
    private ScrollDir parentScrollDir;

    public enum ScrollDir
    {
        None,
        Horizontal,
        Vertical,
    }

    /// <summary>Switches the own axis on or off.</summary>
    public void ActivateScroll(bool isActive)
    {
        if (myScrollDir == ScrollDir.Horizontal)
            scrollRect.Horizontal = isActive;
        else
            scrollRect.Vertical = isActive;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        scrolldir = ScrollDir.None;
        Pointer.Send<IDragHandler>(dragTransferObject, handler => handler.OnBeginDrag(pointer));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (scrolldir == ScrollDir.None && pointer.Delta.Length() > DecidingPixels)
            Decide(pointer);
        if (scrolldir == parentScrollDir)
            Pointer.Send<IDragHandler>(dragTransferObject, handler => handler.OnDrag(pointer));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Release();
        Pointer.Send<IDragHandler>(dragTransferObject, handler => handler.OnEndDrag(pointer));
    }

    /// <summary>The wheel belongs to the inner view, even when that is too short to scroll.</summary>
    public bool OnWheel(float notches) => true;

    protected override void OnCreated()
    {
        scrollRect = Owner.Require<ScrollView>();
        if (scrollRect is { Horizontal: true, Vertical: true })
            Log.Error("Scroll rect must only be enabled in one axis only");
        (myScrollDir, parentScrollDir) =
            scrollRect.Horizontal ? (ScrollDir.Horizontal, ScrollDir.Vertical) : (ScrollDir.Vertical, ScrollDir.Horizontal);
    }

    protected override void OnDisabled() => Release();

    private void Decide(PointerEvent pointer)
    {
        Vector2 travel = Vector2.Abs(pointer.Delta);
        bool isMine = myScrollDir == ScrollDir.Horizontal ? travel.X > travel.Y : travel.Y > travel.X;
        scrolldir = isMine ? myScrollDir : parentScrollDir;
        ActivateScroll(isMine);
        if (isMine)
            return;

        scrollRect.StopMovement();
        scrollRect.OnEndDrag(pointer);
    }

    // The wheel and the scroll routines need the own axis between drags.
    private void Release()
    {
        scrolldir = ScrollDir.None;
        ActivateScroll(true);
    }
}
