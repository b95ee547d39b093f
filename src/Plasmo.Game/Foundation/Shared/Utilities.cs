namespace Marvik.SDK.Utilities;

// The maker's shared code has its own names for several of the game's helpers; they all lead to the one implementation.

/// <summary>Lookups and delays for the maker's shared code.</summary>
public static class EntityUtils
{
    public static SceneObject? GetDeepChild(SceneObject source, string name) => name == "" ? null : source.FindDeepChild(name);

    public static T? GetDeepChild<T>(SceneObject source, string name) where T : class => GetDeepChild(source, name)?.Get<T>();

    public static T DelayedActionInvoke<T>(T owner, Action action, float delay) where T : Component
    {
        owner.StartRoutine(InvokeDelayedAction(action, delay));
        return owner;
    }

    public static IEnumerator<Wait> InvokeDelayedAction(Action action, float delay) => GameUtils.DelayedActionInvokeCR(action, delay);
}

/// <summary>Lookups under the canvas, which it finds for itself when first used.</summary>
public static class CanvasUtils
{
    private static readonly SceneObject Root;

    static CanvasUtils()
    {
        Log.Info("InitializingCanvasUtils");
        Root = GameUtils.FindActiveCanvas();
    }

    public static SceneObject GetCanvas() => Root;

    public static SceneObject? FindInCanvas(string targetName) => EntityUtils.GetDeepChild(Root, targetName);

    public static SceneObject FindEntityInCanvas(string targetName) => Root.Child(targetName);

    public static Vector3 LossyScaleInCanvas(SceneObject target) => GameUtils.ScaleBelow(Root, target);
}

/// <summary>Lookups among the scene's roots.</summary>
public static class SceneUtils
{
    public static SceneObject? FindRootObject(string targetName) => GameUtils.FindRootObject(targetName);

    public static IEnumerable<SceneObject> FindRootObjects(string targetName) => GameUtils.FindRootObjects(targetName);
}

/// <summary>The screen's size and density.</summary>
public static class ScreenUtils
{
    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static Vector2 GetScreenSize() => Screen.Size;

    public static float GetScreenDPI() => GameUtils.ScreenDPI();

    public static bool IsDeviceTabletAspectRatio() => GameUtils.IsDeviceTabletAspectRatio();
}

/// <summary>Dates in the stored settings.</summary>
public static class PrefsUtils
{
    public static void SetDateTime(string key, DateTime value) => GameUtils.SetPrefsDate(key, value);

    public static DateTime GetDateTime(string key, DateTime defaultValue) => GameUtils.GetPrefsDate(key, defaultValue);

    public static DateTime GetDateTime(string key) => ToDateTime(Prefs.GetString(key));

    public static string ToStringDateTime(DateTime date) => GameUtils.DateToStr(date);

    public static DateTime ToDateTime(string value) => GameUtils.StrToDate(value);
}

/// <summary>Checks on references.</summary>
public static class ObjectUtils
{
    public static T ThrowIfNull<T>(T? entry) where T : class =>
        entry ?? throw new NullReferenceException("expected entry not to be null: type=" + typeof(T).Name);
}

/// <summary>Walks over sequences.</summary>
public static class CollectionUtils
{
    public static void ForEach<T>(IEnumerable<T> entry, Action<T> action)
    {
        foreach (T item in entry)
            action(item);
    }
}
