namespace Marvik.SDK;

/// <summary>Runs, once a frame on the main thread, the actions that any thread has queued.</summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly Lock Gate = new();
    private static MainThreadDispatcher? _instance;
    private static volatile bool _queued;
    private static List<Action?> _backlog = new(8);
    private static List<Action?> _actions = new(8);

    public static void Initialize()
    {
        if (_instance is { IsDestroyed: false })
            return;

        _instance = new SceneObject("MainThreadDispatcher") { SurvivesSceneChange = true }.Add<MainThreadDispatcher>();
        Log.Info("Main Thread Dispatcher Loaded");
    }

    public static void RunOnMainThread(Action? action)
    {
        lock (Gate)
        {
            _backlog.Add(action);
            _queued = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!_queued)
            return;

        lock (Gate)
        {
            (_backlog, _actions) = (_actions, _backlog);
            _queued = false;
        }

        foreach (Action? action in _actions)
            Log.Guard(action);
        _actions.Clear();
    }

    // What is still queued belongs to a run that has ended.
    protected override void OnDestroyed()
    {
        lock (Gate)
            _backlog.Clear();
    }
}
