using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Marvik.SDK;
using Marvik.SDK.Ads.Enums;
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Foundation;

namespace Plasmo.Tools.Play;

/// <summary>
/// Plays the real game off screen, on a stepped clock and a fixed seed, so that the same steps always give the same game.
/// Frames are only drawn when somebody looks. A process can hold one run.
/// </summary>
internal sealed partial class GameDriver
{
    private const float UntilPatienceSeconds = 30;

    // Lets the next run on the same data folder carry on from this one's date.
    private const string ClockFile = "play-clock.txt";

    private static readonly DateTimeOffset FirstDate = new(2030, 6, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly PlaySetup setup;
    private readonly SteppedClock clock;
    private readonly GlWindow window;
    private readonly GameHost host;
    private readonly ConcurrentQueue<LogEntry> errors = new();
    private Vector2 windowSize;

    private GameDriver(PlaySetup setup, Action start)
    {
        this.setup = setup;
        WarmUp.Begin();
        setup.PrepareDataFolder();
        DateTimeOffset date = File.Exists(ClockPath)
            ? DateTimeOffset.Parse(File.ReadAllText(ClockPath), CultureInfo.InvariantCulture) + setup.TimeAway
            : FirstDate;
        clock = new SteppedClock(date);
        Desktop = new PretendDesktop(Path.GetFullPath(Path.Combine(setup.DataFolder, "pretend-pictures")));
        Log.Written += KeepError;
        Resize(setup.WindowSize);
        window = GlWindow.OpenHidden();

        // The date is part of the seed, or else a second run would deal out the first one's ids again.
        var random = new Random(setup.Seed ^ (date - FirstDate).Ticks.GetHashCode());
        var hostSetup = new HostSetup(setup.Launch(), Desktop, new SilentAudio())
        {
            Clock = clock,
            Random = random,
            Culture = CultureInfo.InvariantCulture,
            Start = start,
        };
        host = new GameHost(hostSetup, GlWindow.LoadFunction);
    }

    public PretendDesktop Desktop { get; }

    private string ClockPath => Path.Combine(setup.DataFolder, ClockFile);

    /// <summary>
    /// Starts the game, or whatever <paramref name="start"/> loads instead, plays from before its first frame, and closes it.
    /// A failed step, which leaves a shot behind, or a logged error that nobody took is a <see cref="PlayFailure"/>.
    /// </summary>
    public static void Run(PlaySetup setup, Action<GameDriver> play, Action? start = null)
    {
        var game = new GameDriver(setup, start ?? GameApp.Start);
        List<string> faults = [];
        try
        {
            play(game);
        }
        catch (Exception exception)
        {
            faults.Add(exception is PlayFailure && !setup.ShowsStacks ? exception.Message : exception.ToString());
            Log.Guard(() => faults.Add($"The screen at that moment: {game.Shot($"failure-{Environment.ProcessId}")}"));
        }

        game.Close();
        faults.AddRange(game.TakeErrors().Select(error => $"Logged {error}").Distinct());
        if (faults.Count > 0)
            throw new PlayFailure(string.Join('\n', faults));
    }

    public void Wait(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
            RunFrame(draws: false);
    }

    public void WaitSeconds(float seconds)
    {
        for (float end = Time.RealSeconds + seconds; Time.RealSeconds < end;)
            Wait();
    }

    /// <summary>Whether the last drawn frame drew a new picture, rather than find that it would look as the one before.</summary>
    public bool IsFrameNew => host.Renderer.IsFrameNew;

    /// <summary>Runs one frame as the window does, with all of its drawing finished.</summary>
    public void RunDrawnFrame()
    {
        RunFrame(draws: true);
        host.Renderer.Finish();
    }

    public void Until(
        Func<bool> condition,
        float patienceSeconds = UntilPatienceSeconds,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        if (!TryUntil(condition, patienceSeconds))
            throw new PlayFailure($"Waited {patienceSeconds} s in vain for {description}.");
    }

    public void Until(string name) => Until(() => IsVisible(name), description: $"'{name}' to show");

    public void UntilGone(string name) => Until(() => !IsVisible(name), description: $"'{name}' to go");

    /// <summary>Waits for the end of the start-up, and then for the splash to fade.</summary>
    public void UntilReady()
    {
        Until(() => Oozer.Ready);
        WaitSeconds(1);
    }

    /// <summary>Waits for the start-up, and puts away whatever greets a returning player.</summary>
    public void UntilAdvertsAreLoaded()
    {
        UntilReady();
        Until(() => AdManager.Instance.IsStandardAdLoaded(AdType.Interstitial));
        Oozer.Instance.CloseAllDialogs();
        Wait();
    }

    /// <summary>Lets time pass without any frames; a negative span sets the date back.</summary>
    public void Skip(TimeSpan span)
    {
        clock.Advance(span);
        host.Notifications.ShowDue();
    }

    public void Pause() => Engine.Pause();

    public void Resume()
    {
        Engine.Resume();
        Wait();
    }

    /// <summary>Gives the window another size, which the game sees from its next frame.</summary>
    public void Resize(Vector2 windowSize)
    {
        this.windowSize = windowSize;
        Rect picture = GlWindow.PictureIn(windowSize);
        Screen.Resize((int)picture.Width, (int)picture.Height);
    }

    /// <summary>Pastes a link on the window.</summary>
    public void Link(string text)
    {
        host.Receive(text);
        Wait();
    }

    /// <summary>Changes a remote setting, which the game learns at its next fetch.</summary>
    public void SetConfig(string key, JsonNode value)
    {
        setup.Config[key] = value;
        setup.WriteConfig();
    }

    /// <summary>Changes a remote setting, and brings the game back to the front, where it fetches the configuration again.</summary>
    public void Reconfigure(string key, JsonNode value)
    {
        SetConfig(key, value);
        Pause();
        Resume();
        WaitSeconds(0.5f);
    }

    /// <summary>Draws the scene as it stands, without running a frame.</summary>
    public PixelTexture Capture()
    {
        host.Renderer.DrawFrame();
        return host.Renderer.CaptureFrame();
    }

    /// <summary>Writes what the window shows, the picture and any bars beside it, to a PNG file in the shots folder and answers its path.</summary>
    public string Shot(string name)
    {
        string path = Path.GetFullPath(Path.Combine(setup.ShotsFolder, name + ".png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        host.Renderer.DrawFrame();
        using PixelTexture shown = host.Renderer.CaptureWindow(windowSize);
        File.WriteAllBytes(path, shown.EncodePng());
        return path;
    }

    /// <summary>The errors logged since the last call.</summary>
    public List<LogEntry> TakeErrors()
    {
        List<LogEntry> taken = [];
        while (errors.TryDequeue(out LogEntry error))
            taken.Add(error);
        return taken;
    }

    private void Close()
    {
        host.Dispose();
        window.Dispose();
        Log.Written -= KeepError;
        GameUtils.TryOnDisk(() => File.WriteAllText(ClockPath, clock.GetUtcNow().ToString("O")), Console.Error.WriteLine);
    }

    private void RunFrame(bool draws)
    {
        if (Engine.IsPaused)
            throw new PlayFailure("A paused game runs no frames.");

        clock.Advance(TimeSpan.FromSeconds(1.0 / Time.TargetFrameRate));
        host.RunFrame(draws);
    }

    /// <summary>Runs frames until the condition holds, and answers whether it came to hold in time.</summary>
    public bool TryUntil(Func<bool> condition, float patienceSeconds)
    {
        // Before the first frame there is no scene to ask anything of.
        if (Time.Frame == 0)
            Wait();

        for (float end = Time.RealSeconds + patienceSeconds; !condition(); Wait())
        {
            if (Time.RealSeconds >= end)
                return false;
        }

        return true;
    }

    private void KeepError(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errors.Enqueue(entry);
    }
}
