namespace Plasmo.Platform;

/// <summary>A control that does something when clicked.</summary>
public sealed class Button : Control
{
    /// <summary>Handlers added while the game runs; a clone starts without them.</summary>
    public event Action? Clicked;

    /// <summary>What the scene wired to the button; a clone keeps it.</summary>
    public Action? Action { get; set; }

    /// <summary>Runs before the handlers, and only for the player's own click: the place for a sound.</summary>
    public Action? Feedback { get; set; }

    /// <summary>Runs the handlers as if the button had been clicked, whatever its state.</summary>
    public void Invoke()
    {
        Action?.Invoke();
        Clicked?.Invoke();
    }

    public void ClearClicked() => Clicked = null;

    protected override void Activate()
    {
        Feedback?.Invoke();
        Invoke();
    }
}
