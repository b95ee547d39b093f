namespace Plasmo.Platform;

/// <summary>The other applications on this computer.</summary>
public interface IInstalledApps
{
    /// <summary>Whether one has exactly this id, such as "org.example.App".</summary>
    bool Contains(string packageId);
}
