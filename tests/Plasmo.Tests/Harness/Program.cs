using Plasmo.Desktop;
using Plasmo.Tests.Desktop;

namespace Plasmo.Tests;

/// <summary>Where this assembly starts when a test runs it as a child process.</summary>
internal static class Program
{
    private static int Main(string[] arguments) => HostFailure.Report(() =>
    {
        if (arguments is [WindowProbe.Argument, string dataFolder])
            WindowProbe.Run(dataFolder);
        else if (arguments is [FirstStartProbe.Argument, string newFolder])
            FirstStartProbe.Run(newFolder);
        else
            PlayJob.RunFrom(arguments[0]);
    });
}
