using Plasmo.Desktop.LocalServices;
using Plasmo.Desktop.Painting;
using Plasmo.Desktop.Rendering;
using Plasmo.Desktop.Text;

namespace Plasmo.Desktop.Hosting;

/// <summary>One run of the game with every service in place, the same in the player's window and under the tools.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly Action drawFrame;

    /// <summary>Starts the game on the current OpenGL context, whose functions <paramref name="loadFunction"/> finds.</summary>
    public GameHost(HostSetup setup, Func<string, nint> loadFunction)
    {
        Engine.IsDevMode = setup.Launch.IsDevMode;
        Engine.Start(setup.Clock, setup.Random);
        Assets.Mount(Installation.AssetsFolder);
        DataFolder.Root = setup.Launch.DataFolder;

        var art = new ArtLibrary();
        Renderer = new Renderer(loadFunction, art);
        drawFrame = Renderer.DrawFrame;
        Platform.Services.Provide<IGraphicsDevice>(Renderer);
        Platform.Services.Provide<IArtLibrary>(art);
        Platform.Services.Provide<ITypesetter>(new Typesetter());
        Platform.Services.Provide<IImageCodec>(new ImageCodec());
        Platform.Services.Provide(setup.Audio);

        Notifications = new NotificationSchedule(setup.Desktop.Notifier, setup.Clock);
        Platform.Services.Provide<INotifications>(Notifications);
        Platform.Services.Provide<IAdService>(new LocalAdService());
        Platform.Services.Provide<IRegionCheck>(new LocalRegionCheck());
        Platform.Services.Provide<IInstalledApps>(new InstalledApps());

        Prefs.Load();
        if (setup.Launch.Link is { } link)
            Receive(link);
        setup.Start();
    }

    public Renderer Renderer { get; }

    public NotificationSchedule Notifications { get; }

    /// <summary>Runs one frame. Leaving the picture out changes nothing that the game can see.</summary>
    public void RunFrame(bool draws = true) => Engine.Step(draws ? drawFrame : null);

    /// <summary>Takes text that came from outside: a launch argument, a paste or a drop.</summary>
    public void Receive(string text)
    {
        if (!Notifications.TryReceive(text))
            Log.Info($"{this} received {text.Length} characters."); // PENDING
    }

    public void Dispose()
    {
        Engine.Quit();
        Notifications.Dispose();
        Renderer.Dispose();
    }
}
