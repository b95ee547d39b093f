namespace Marvik.SDK.Components.Common;

/// <summary>The base of a component that the scene has exactly one of, made on first use.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new SceneObject(typeof(T).Name).Add<T>();

    protected override void OnCreated()
    {
        Log.Info($"{typeof(T).Name}: WakingUp [{Owner.Name}]");
        if (_instance is not null && _instance != this)
            throw new InvalidOperationException($"{typeof(T).Name}: static instance already exist [{Owner.Name}]");
        _instance = (T)this;
    }

    protected override void OnDestroyed() => _instance = _instance == this ? null : _instance;
}
