using System.Collections.Concurrent;
using SDL;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>Work that other threads leave for the window's loop, which wakes for it even while the game is paused.</summary>
internal static unsafe class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    public static void Post(Action work)
    {
        Posted.Enqueue(work);
        var wakeUp = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wakeUp);
    }

    public static void RunPosted()
    {
        while (Posted.TryDequeue(out Action? work))
            Log.Guard(work);
    }
}
