/*
 * Parses the command line, then prints the usage or runs the windowed game, all inside
 * HostFailure.Report, whose result becomes the exit code.
 */
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;

namespace Plasmo.Desktop;

/// <summary>The game's executable.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] words) => HostFailure.Report(() =>
    {
        var launch = LaunchOptions.Parse(words);
        if (launch.WantsHelp)
            Console.WriteLine(LaunchOptions.Usage);
        else
            WindowedGame.Run(launch, GameApp.Start);
    });
}
