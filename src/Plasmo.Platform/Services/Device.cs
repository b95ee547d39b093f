namespace Plasmo.Platform;

/// <summary>Whether, and over what, the outside services can be reached.</summary>
public enum Reachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The computer that the game runs on, described without naming it or its user.</summary>
public interface IDevice
{
    string Name { get; }

    string Model { get; }

    string Platform { get; }

    /// <summary>The system's language by its English name, such as "French" or "ChineseSimplified".</summary>
    string Language { get; }

    Reachability Reachability { get; }

    bool IsOffline => Reachability == Reachability.NotReachable;
}

/// <summary>Opens web pages outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an absolute http or https address and answers whether it could; anything else is refused.</summary>
    bool Open(string address);
}

/// <summary>Hands a text and a picture over for the player to pass on.</summary>
public interface IShareSheet
{
    /// <summary>Either may be empty. Answers whether all that was given was handed over.</summary>
    bool Share(string text, string picturePath);
}

/// <summary>The taps that a vibrating device can give.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
    None,
}

/// <summary>The device's vibration.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void Initialize();

    void Play(HapticType type);
}
