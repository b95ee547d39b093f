using Microsoft.Extensions.Time.Testing;
using Plasmo.Desktop.Hosting;
using Plasmo.Tools;

namespace Plasmo.Tests;

/// <summary>
/// The base of tests that run the engine in the test's own process: an empty scene, a stepped clock, the shipped assets and
/// a throw-away data folder. The engine is static, so they all take turns. An error that is logged and not taken fails the test.
/// Build objects in a constructor, not in field initialisers, which run before the scene is emptied.
/// </summary>
[Collection(nameof(EngineTest))]
public abstract class EngineTest : IDisposable
{
    private readonly ScratchFolder dataFolder = new();
    private readonly List<LogEntry> errors = [];

    static EngineTest() => Assets.Mount(Installation.AssetsFolder);

    protected EngineTest()
    {
        DataFolder.Root = dataFolder.Root;
        Screen.Resize(600, 1000);
        Prefs.Detach();
        Engine.Start(Clock, new Random(1));
        Log.Written += Record;
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 6, 15, 12, 0, 0, TimeSpan.Zero));

    public virtual void Dispose()
    {
        Scene.Clear();
        Log.Written -= Record;
        dataFolder.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    protected void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / Time.TargetFrameRate));
            Engine.Step();
        }
    }

    /// <summary>The messages of the errors logged so far, which then no longer fail the test.</summary>
    protected string[] TakeErrors()
    {
        string[] messages = [.. errors.Select(error => error.Message)];
        errors.Clear();
        return messages;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errors.Add(entry);
    }
}
