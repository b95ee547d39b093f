/*
 * Reads the development keys, runs actions after a delay and offers a few small operations on
 * arrays, lists and values. The delayed calls come in pairs: an Invoke method starts the routine
 * on a component, and the CR method of the same name is the routine itself, which can also be run
 * by a caller's own routine.
 */
namespace Plasmo.Foundation;

public static partial class GameUtils
{
    /// <summary>The skip gesture, which cuts the game's animations and waits short.</summary>
    public static bool isEditorLeftShift => isEditorKey(Key.LeftShift) || DebugPanel.SkipPressed;

    public static bool isEditorLeftShiftDown => isEditorKeyDown(Key.LeftShift) || DebugPanel.SkipPressed;

    public static bool isEditorLeftControl => isEditorKey(Key.LeftControl);

    /// <summary>
    /// Development mode is tested first, so outside it the key counts as not held whatever the
    /// input says.
    /// </summary>
    public static bool isEditorKey(Key key) => Engine.IsDevMode && Input.IsHeld(key);

    public static bool isEditorKeyDown(Key key) => Engine.IsDevMode && Input.WasPressed(key);

    public static bool IsIOS() => false;

    /// <summary>Marks the scene as edited; ours is built by code, so there is never anything to save.</summary>
    public static void SetCurrentSceneDirty() { }

    public static void DelayedActionInvoke(Component runner, Action action, float delay) =>
        runner.StartRoutine(DelayedActionInvokeCR(action, delay));

    public static void DelayedFrameActionInvoke(Component runner, Action action, int frameDelay) =>
        runner.StartRoutine(DelayedFrameActionInvokeCR(action, frameDelay));

    public static IEnumerator<Wait> DelayedActionInvokeCR(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public static IEnumerator<Wait> DelayedFrameActionInvokeCR(Action action, int frameDelay)
    {
        // A count of zero or less skips the wait, so the action runs in the routine's first step.
        if (frameDelay > 0)
            yield return Wait.Frames(frameDelay);
        action();
    }

    public static void LogIf(bool condition, string message)
    {
        if (condition)
            Log.Info(message);
    }

    public static void Shuffle<T>(T[] items)
    {
        // Stops before the last place, which has nothing left to swap with; arrays of no or one
        // item pass through untouched.
        for (int i = 0; i < items.Length - 1; i++)
        {
            // Drawing from i onwards, i included, leaves the places already settled alone and lets
            // an item stay where it is.
            int j = Rng.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0)
            list.RemoveAt(list.Count - 1);
    }

    public static bool InArray<T>(T item, params T[] items) => items.Contains(item);

    /// <summary>
    /// With a condition of -1 and a replacement of 5, a value of -1 becomes 5 and a value of 3
    /// stays. Default equality also lets null be the condition.
    /// </summary>
    public static void DefIf<T>(ref T value, T condition, T replacement) =>
        value = EqualityComparer<T>.Default.Equals(value, condition) ? replacement : value;

    public static bool True() => true;
}
