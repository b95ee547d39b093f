/*
 * Turns the command line into an immutable record, or throws a HostFailure whose sentence tells
 * the user what was wrong. Parse takes the words apart through Arguments, which removes each one
 * it recognises.
 */
namespace Plasmo.Desktop.Hosting;

/// <summary>What the command line asks of a run.</summary>
internal sealed record LaunchOptions(string DataFolder)
{
    public const string Usage = """
        Plasmo: knead, make and collect slimes.

        Usage: Plasmo [--data-dir DIR] [--offline] [--dev] [LINK]

          --data-dir DIR  keep slimes, settings and logs in DIR
          --offline       play as if there were no connection
          --dev           switch on the developer's keys and the debug panel
          --help          show this text
          LINK            a plasmo: link to open; a game that is already running takes it over
        """;

    public bool IsOffline { get; init; }

    public bool IsDevMode { get; init; }

    public bool WantsHelp { get; init; }

    public string? Link { get; init; }

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; DataFolderClaim creates
    /// it.
    /// </summary>
    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Plasmo");

    public static LaunchOptions Parse(IEnumerable<string> words)
    {
        var arguments = new Arguments(words);
        var options = new LaunchOptions(Path.GetFullPath(arguments.Option("--data-dir") ?? DefaultDataFolder))
        {
            // Options and flags go before Next, which sees only the first word left. The single |
            // removes both spellings of help; with || a "-h" beside "--help" would remain and be
            // refused by End.
            IsOffline = arguments.Flag("--offline"),
            IsDevMode = arguments.Flag("--dev"),
            WantsHelp = arguments.Flag("--help") | arguments.Flag("-h"),
            Link = arguments.Next(),
        };
        arguments.End();
        // A colon is all that is checked here: "slime" is refused, "plasmo:x" passes.
        return options.Link is not { } link || link.Contains(':') ? options : throw new HostFailure($"'{link}' is not a link; try --help.");
    }
}
