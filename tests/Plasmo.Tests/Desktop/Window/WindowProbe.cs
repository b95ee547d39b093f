using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Kit;

namespace Plasmo.Tests.Desktop;

/// <summary>A scene for the real window that prints what reaches it: a text field over the top half, and a red bottom half.</summary>
internal sealed class WindowProbe : Component
{
    public const string Argument = "--window-probe";

    public static void Run(string dataFolder) =>
        WindowedGame.Run(new LaunchOptions(dataFolder), () => Scene.Load(new SceneDefinition("probe", Compose)));

    protected internal override void OnUpdate()
    {
        foreach (Finger finger in Input.Fingers.Where(finger => finger.IsUp))
            Console.WriteLine($"stroke {finger.StartScreenPosition} {finger.ScreenPosition}");
        if (Input.Wheel != 0)
            Console.WriteLine($"wheel {Input.Wheel}");
        if (Input.TextEntryArea is not null && Input.Fingers.Count > 0)
            Console.WriteLine("editing");
    }

    protected internal override void OnPause(bool isPaused) => Console.WriteLine(isPaused ? "pause" : "resume");

    protected internal override void OnQuit() => Console.WriteLine("quit");

    private static void Compose()
    {
        SceneObject canvas = Canvas.Create("Canvas").With(new WindowProbe());
        canvas.Shape("Red", Color.Hex(0xFF0000)).AlongBottom(500);
        canvas.TextField("Field", "").AlongTop(500).EditingEnded += text => Console.WriteLine($"typed {text}");
    }
}
