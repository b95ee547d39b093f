using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Gallery;

namespace Plasmo.Tests.Desktop;

/// <summary>Watches the real game in its window, and prints where a new player is to press next and what has come of it.</summary>
internal sealed class FirstStartProbe : Component
{
    public const string Argument = "--first-start-probe";
    public const int Width = 360;
    public const int Height = 640;

    // Counted in frames, so that a slow machine only makes the wait longer.
    private const int SteadyFrames = 20;
    private const float SteadyPixels = 4;

    public static void Run(string dataFolder) => WindowedGame.Run(new LaunchOptions(dataFolder), () =>
    {
        GameApp.Start();
        new SceneObject(nameof(FirstStartProbe)) { SurvivesSceneChange = true }.Add<FirstStartProbe>();
    });

    protected internal override void OnFirstFrame() => StartRoutine(Watch());

    private static IEnumerator<Wait> Watch()
    {
        yield return Wait.Until(() => Screen.Size == new Vector2(Width, Height));
        yield return Wait.For(Announce("AllowButton", () => PlaceOf("AllowButton")));
        yield return Wait.For(Announce("slime", () => Oozer.Ready && Pointer.HitTest(Screen.Size / 2) is null ? Screen.Size / 2 : null));
        yield return Wait.Until(() => Oozer.Instance.IsFingerTouching);
        Console.WriteLine("touched");
        yield return Wait.Until(() => Oozer.Instance.userPulled);
        Console.WriteLine("kneaded");
        yield return Wait.For(Announce("HomeButton", () => PlaceOf("HomeButton")));
        yield return Wait.Until(() => SlimeGallery.Instance.IsGalleryActive() && PlaceOf("CreateButton") is not null);
        Console.WriteLine("gallery");
    }

    private static Vector2? PlaceOf(string name) =>
        Scene.FindActive(name) is { } button && GameDriver.IsReachable(button) ? button.WorldRect.Center : null;

    /// <summary>Prints a place, from the window's top left, once it can be pressed and has come to rest.</summary>
    private static IEnumerator<Wait> Announce(string name, Func<Vector2?> findPlace)
    {
        Vector2? rest = null;
        for (int steady = 0; steady < SteadyFrames;)
        {
            yield return Wait.Frame;
            Vector2? place = findPlace();
            (rest, steady) = (place - rest)?.Length() <= SteadyPixels ? (rest, steady + 1) : (place, 0);
        }

        Console.WriteLine($"{name} at {rest!.Value.X:0} {Height - rest.Value.Y:0}");
    }
}
