namespace Plasmo.Desktop;

/// <summary>A reason why the game cannot start, worded as the one sentence that the player is shown.</summary>
internal sealed class HostFailure(string sentence) : Exception(sentence);
