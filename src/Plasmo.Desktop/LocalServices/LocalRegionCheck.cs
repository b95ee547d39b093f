namespace Plasmo.Desktop.LocalServices;

/// <summary>Asks nobody where the player is, and so answers that it is unknown: everybody gets the stricter rules.</summary>
public sealed class LocalRegionCheck : IRegionCheck
{
    public Task<string> AskAsync(string address, TimeSpan timeout) => Task.FromResult("""{"inRegionOrUnknown":true}""");
}
