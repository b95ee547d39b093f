using System.Globalization;

namespace Plasmo.Desktop.Hosting;

/// <summary>What differs between a run in the player's window and a run under a tool.</summary>
internal sealed record HostSetup(LaunchOptions Launch, IDesktop Desktop, IAudioOutput Audio)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Random Random { get; init; } = new();

    /// <summary>Where the system's language is taken from.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>Loads the first scene; a developer's bench puts its own here.</summary>
    public Action Start { get; init; } = GameApp.Start;
}
