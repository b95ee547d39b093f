namespace Plasmo.Platform;

/// <summary>Where the game finds what lies outside it; the host provides one implementation for each interface.</summary>
public static class Services
{
    public static void Provide<T>(T service) where T : class => Slot<T>.Service = service;

    public static T Get<T>() where T : class =>
        Slot<T>.Service ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    private static class Slot<T> where T : class
    {
        public static volatile T? Service;
    }
}
