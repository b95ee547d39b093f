/*
 * Keeps running components sorted by frame order, with one sorted member list per per-frame
 * callback, and steps routines when they are due. Components enter and leave through Add and
 * Remove as they start and stop running, and must have their FrameOrder before the first Add,
 * since the lists are searched by it. RunFirstFrames has to reach a component before either update
 * phase will call it.
 */
using System.Reflection;

namespace Plasmo.Platform;

/// <summary>Keeps the running components and routines in order and calls them in each phase of a frame.</summary>
internal static class Scheduler
{
    private static readonly Phase Updates = new(nameof(Component.OnUpdate), static component => component.OnUpdate());
    private static readonly Phase LateUpdates = new(nameof(Component.OnLateUpdate), static component => component.OnLateUpdate());
    private static readonly Comparer<Component> ByFrameOrder = Comparer<Component>.Create((a, b) => a.FrameOrder.CompareTo(b.FrameOrder));
    private static readonly List<Routine> Routines = [];
    private static List<Component> newcomers = [];
    private static long nextSerial;

    /// <summary>
    /// Rank decides first and the serial breaks ties in creation order: a type listed second gets
    /// (1, n), an unlisted one (int.MaxValue, n). The serial keeps every place unique.
    /// </summary>
    public static (int Rank, long Serial) NextPlaceFor(Component component) => (Scene.FrameRankOf(component), nextSerial++);

    public static void Add(Component component)
    {
        if (!component.HadFirstFrame)
            newcomers.Add(component);
        Updates.Add(component);
        LateUpdates.Add(component);
    }

    public static void Remove(Component component)
    {
        Updates.Remove(component);
        LateUpdates.Remove(component);
    }

    public static void Start(Routine routine)
    {
        Resume(routine);
        if (routine.IsRunning)
            Routines.Add(routine);
    }

    public static void RunFirstFrames()
    {
        // A first frame may activate more objects, which then have theirs in the same pass.
        while (newcomers.Count > 0)
        {
            List<Component> batch = newcomers;
            newcomers = [];
            batch.Sort(ByFrameOrder);
            foreach (Component component in batch)
            {
                // A component switched off and on again before its first frame is queued twice, so
                // the second entry is skipped. One that is off now is queued again by Add when it
                // next runs.
                if (!component.IsRunning || component.HadFirstFrame)
                    continue;
                component.HadFirstFrame = true;
                Log.Guard(component, static newcomer => newcomer.OnFirstFrame());
            }
        }
    }

    public static void RunUpdates() => Updates.Run();

    public static void RunLateUpdates() => LateUpdates.Run();

    public static void ResumeRoutines(bool endOfFrame)
    {
        // The count is fixed up front because steps may start routines, which have already taken
        // their first step. Finished ones are removed only after the loop, keeping indices valid.
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            if (Routines[i].IsDue(endOfFrame))
                Resume(Routines[i]);
        }

        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void ForEachRunning(Action<Component> callback)
    {
        foreach (Component component in Scene.FindAll<Component>().Where(component => component.IsRunning).Order(ByFrameOrder))
            Log.Guard(component, callback);
    }

    private static void Resume(Routine routine) => Log.Guard(routine, static due => due.Step());

    /// <summary>The components that override one per-frame callback; the rest cost nothing per frame.</summary>
    private sealed class Phase(string callbackName, Action<Component> callback)
    {
        private readonly Dictionary<Type, bool> overridesCallback = [];
        private readonly List<Component> members = [];
        private readonly List<Component> snapshot = [];

        public void Add(Component component)
        {
            // A failed search returns the complement of the insertion index, so ~ recovers it: ~1
            // becomes 1. Adding a member twice would give a negative index and throw.
            if (TakesPart(component.GetType()))
                members.Insert(~members.BinarySearch(component, ByFrameOrder), component);
        }

        public void Remove(Component component)
        {
            if (TakesPart(component.GetType()))
                members.RemoveAt(members.BinarySearch(component, ByFrameOrder));
        }

        public void Run()
        {
            snapshot.AddRange(members);
            foreach (Component component in snapshot)
            {
                // Callbacks can stop components still waiting in the snapshot, and one enabled
                // during updates reaches the late phase without its first frame.
                if (component.IsRunning && component.HadFirstFrame)
                    Log.Guard(component, callback);
            }

            snapshot.Clear();
        }

        private bool TakesPart(Type type)
        {
            if (!overridesCallback.TryGetValue(type, out bool overrides))
            {
                // Reflection finds the most derived override, so the declaring type is Component
                // only when nothing overrides the callback. The answer is cached per type.
                MethodInfo method = type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic, [])!;
                overridesCallback[type] = overrides = method.DeclaringType != typeof(Component);
            }

            return overrides;
        }
    }
}
