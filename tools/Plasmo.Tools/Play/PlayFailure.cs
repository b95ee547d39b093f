using Plasmo.Desktop;

namespace Plasmo.Tools.Play;

/// <summary>The game did not let a play-through do what a player was meant to be able to do.</summary>
internal sealed class PlayFailure(string message) : HostFailure(message);
