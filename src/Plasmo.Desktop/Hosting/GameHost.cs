/*
 * Builds a whole run in its constructor and then advances it one RunFrame at a time. The order of
 * construction matters: engine, assets and data folder come first, then the services, then saved
 * state and the launch link, and the first scene last. Outside text goes through Receive to the
 * notifications or the inbox, and what the inbox holds reaches the game between frames.
 */
using Marvik.SDK;
using Plasmo.Desktop.LocalServices;
using Plasmo.Desktop.Painting;
using Plasmo.Desktop.Rendering;
using Plasmo.Desktop.Text;

namespace Plasmo.Desktop.Hosting;

/// <summary>One run of the game with every service in place, the same in the player's window and under the tools.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly Action drawFrame;
    private readonly GameLog log;
    private readonly LocalBackend backend = new();
    private readonly Inbox inbox = new();

    /// <summary>Starts the game on the current OpenGL context, whose functions <paramref name="loadFunction"/> finds.</summary>
    public GameHost(HostSetup setup, Func<string, nint> loadFunction)
    {
        // Comes before the renderer and painter exist, so that their large blocks fall under the
        // new thresholds from the start.
        NativeHeap.GiveBackLargeBlocks();
        Engine.IsDevMode = setup.Launch.IsDevMode;
        Engine.Start(setup.Clock, setup.Random);
        Assets.Mount(Installation.AssetsFolder);
        // Must be set before backend.Restore, which looks for the player's own configuration
        // through DataFolder.
        DataFolder.Root = setup.Launch.DataFolder;
        log = new GameLog();

        var art = new ArtLibrary();
        Renderer = new Renderer(loadFunction, art);
        // Kept as one delegate, because converting the method anew in RunFrame would allocate in
        // every frame.
        drawFrame = Renderer.DrawFrame;
        Services.Provide<IGraphicsDevice>(Renderer);
        Services.Provide<IArtLibrary>(art);
        Services.Provide<ITypesetter>(new Typesetter());
        Services.Provide<IImageCodec>(new ImageCodec());
        Services.Provide(setup.Audio);

        Notifications = new NotificationSchedule(setup.Desktop.Notifier, setup.Clock);
        Services.Provide<INotifications>(Notifications);
        Services.Provide<IAdService>(new LocalAdService());
        Services.Provide<IRegionCheck>(new LocalRegionCheck());
        Services.Provide<IInstalledApps>(new InstalledApps());
        ProvideBackend();
        ProvideDevice(setup);

        Prefs.Load();
        // Without an earlier fetch the active values stay empty until the game fetches and
        // activates them.
        if (BackendHelper.WasFetchedOnce())
            backend.Restore();
        // The link is only queued if the inbox gets it, so it may come before the scene that will
        // listen for it.
        if (setup.Launch.Link is { } link)
            Receive(link);
        // Last, because the first scene may ask for any service.
        setup.Start();
    }

    public Renderer Renderer { get; }

    public NotificationSchedule Notifications { get; }

    /// <summary>Runs one frame. Leaving the picture out changes nothing that the game can see.</summary>
    public void RunFrame(bool draws = true)
    {
        // A fetch asked for in one frame ends here in the next, so the step below already sees its
        // result, as it does the delivered messages.
        backend.FinishFetch();
        inbox.Deliver();
        Engine.Step(draws ? drawFrame : null);
    }

    /// <summary>Takes text that came from outside: a launch argument, a paste or a drop.</summary>
    public void Receive(string text)
    {
        // The notifications have first refusal. The inbox's queues have no lock, so call this on
        // the thread that runs the frames.
        if (!Notifications.TryReceive(text))
            inbox.Receive(text);
    }

    public void Dispose()
    {
        Engine.Quit();
        Notifications.Dispose();
        Renderer.Dispose();
        // Closed last, so the log is still open while the others shut down.
        log.Dispose();
    }

    private static void ProvideDevice(HostSetup setup)
    {
        var device = new LocalDevice(setup.Culture, setup.Launch.IsOffline);
        Services.Provide<IDevice>(device);
        Services.Provide<IHaptics>(device);
        Services.Provide<ILinkOpener>(new LinkOpener(setup.Desktop));
        Services.Provide<IShareSheet>(new ShareSheet(setup.Desktop));
        Services.Provide<IPhotoLibrary>(new PhotoLibrary(setup.Desktop));
    }

    private void ProvideBackend()
    {
        // One object plays all four roles, so a single fetch feeds both the remote configuration
        // and the remote settings.
        Services.Provide<IBackend>(backend);
        Services.Provide<IRemoteConfig>(backend);
        Services.Provide<IRemoteSettings>(backend);
        Services.Provide<IShortLinks>(backend);
        Services.Provide<IPushMessages>(inbox);
        Services.Provide<IIncomingLinks>(inbox);
        Services.Provide<ICrashReports>(log);
        Services.Provide<IBackendAnalytics>(new LocalBackendAnalytics());
        Services.Provide<IEngineAnalytics>(new LocalEngineAnalytics());
        Services.Provide<IAttribution>(new LocalAttribution());
    }
}
