namespace Plasmo.Shell;

/// <summary>Makes Escape the desktop's way back: it presses the close or back button of the dialog or screen on top.</summary>
public sealed class EscapeKey : Component
{
    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key.Escape) || WayBack.Reachable is not { } button)
            return;

        button.Feedback?.Invoke();
        button.Invoke();
    }
}
