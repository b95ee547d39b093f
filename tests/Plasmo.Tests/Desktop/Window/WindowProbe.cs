using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Kit;

namespace Plasmo.Tests.Desktop;

/// <summary>
/// A scene for the real window that prints what reaches it: a text field over the top half, and a red bottom half, which C turns
/// green. P prints how many of the next frames reached the window, and O asks for a picture and prints the answer.
/// </summary>
internal sealed class WindowProbe : Component
{
    public const string Argument = "--window-probe";
    public const int CountedFrames = 30;

    private static Shape bottom = null!;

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
        if (Input.TextEntryArea is null && Input.WasPressed(Key.C))
            bottom.Style = new ShapeStyle(Color.Hex(0x00FF00));
        if (Input.TextEntryArea is null && Input.WasPressed(Key.P))
            StartRoutine(CountFramesShown());
        if (Input.TextEntryArea is null && Input.WasPressed(Key.O))
            Services.Get<IPhotoLibrary>().Pick(path => Console.WriteLine($"picked {path ?? "nothing"}"));
    }

    protected internal override void OnPause(bool isPaused) => Console.WriteLine(isPaused ? "pause" : "resume");

    protected internal override void OnQuit() => Console.WriteLine("quit");

    private static IEnumerator<Wait> CountFramesShown()
    {
        int before = WindowedGame.FramesShown;
        for (int frame = 0; frame < CountedFrames; frame++)
            yield return Wait.Frame;
        Console.WriteLine($"shown {WindowedGame.FramesShown - before}");
    }

    private static void Compose()
    {
        SceneObject canvas = Canvas.Create("Canvas").With(new WindowProbe());
        bottom = canvas.Shape("Red", Color.Hex(0xFF0000)).AlongBottom(500);
        canvas.TextField("Field", "").AlongTop(500).EditingEnded += text => Console.WriteLine($"typed {text}");
    }
}
