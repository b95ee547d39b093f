using System.Text.Json.Nodes;
using Plasmo.Tools;

namespace Plasmo.Tests;

/// <summary>
/// A fresh install of the game in a throw-away folder. Each <c>Play</c> is a real start and close of the game in a process
/// of its own, where the lambda runs: it sees the game's classes and copies of what it captured, and hands back only its result.
/// </summary>
internal sealed class Install : IDisposable
{
    private readonly ScratchFolder folder = new();

    /// <summary>Its player has passed the first-start gate already, unless the test <paramref name="meetsGate"/>.</summary>
    public Install(bool meetsGate = false)
    {
        Next = new PlaySetup { DataFolder = folder.PathOf("data"), ShowsStacks = true };
        Next.ForgoDailyReward();
        if (!meetsGate)
            WithSetting("GateApproved", 1);
    }

    /// <summary>How the next run begins. Its settings, link and time away hold for that run, and the rest from then on.</summary>
    public PlaySetup Next { get; }

    /// <summary>A path in the data folder, which exists from the first call on.</summary>
    public string PathOf(string relativePath) => Path.Combine(Directory.CreateDirectory(Next.DataFolder).FullName, relativePath);

    public Install WithEmptyConfig()
    {
        Next.BaseConfig = PlaySetup.EmptyConfig;
        return this;
    }

    public Install WithConfig(string key, JsonNode value)
    {
        Next.Config[key] = value;
        return this;
    }

    public Install WithSetting(string key, JsonNode value)
    {
        Next.Settings[key] = value;
        return this;
    }

    public Install WithOneCreation()
    {
        Next.CountOneCreation();
        return this;
    }

    /// <summary>Makes the next run start that long after the last one ended.</summary>
    public Install After(TimeSpan timeAway)
    {
        Next.TimeAway = timeAway;
        return this;
    }

    /// <summary>Plays from before the first frame. An error that is logged and not taken from the driver fails the test.</summary>
    public void Play(Action<GameDriver> play) => Run(new PlayJob(Next, play));

    /// <inheritdoc cref="Play(Action{GameDriver})"/>
    public T Play<T>(Func<GameDriver, T> play) => (T)Parcel.Unpack(Run(new PlayJob(Next, play)), typeof(T))!;

    /// <summary>Plays a scene of the test's own in place of the game, with every service at hand.</summary>
    public void PlayScene(Action compose, Action<GameDriver> play) => Run(new PlayJob(Next, play, compose));

    public void Dispose() => folder.Dispose();

    private JsonNode? Run(PlayJob job)
    {
        JsonNode? answer = job.RunInOwnProcess(folder.PathOf("job.json"));
        Next.Settings.Clear();
        (Next.Link, Next.TimeAway) = (null, PlaySetup.ShortBreak);
        return answer;
    }
}
