namespace Plasmo.Shell;

/// <summary>The version of this build and of the one that ran before it.</summary>
public static class VersionManager
{
    public static string CURRENT_VERSION { get; } = typeof(VersionManager).Assembly.GetName().Version!.ToString(3); // PENDING
}
