namespace Plasmo.Shell;

/// <summary>Follows another object along the chosen axes.</summary>
public sealed class CopyPosition : Component
{
    public SceneObject source = null!;
    public bool copyX = true, copyY = true, copyZ = true;

    protected override void OnFirstFrame() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        Vector3 place = source.Position;
        GameUtils.SetWorldPosVals(Owner, copyX ? place.X : null, copyY ? place.Y : null, copyZ ? place.Z : null);
    }
}

/// <summary>Lets its object sink away from the camera after a while.</summary>
#pragma warning disable CS8981 // Scenes know it by this name.
public sealed class dissappear : Component
#pragma warning restore CS8981
{
    private const float DelaySeconds = 3;
    private const float RestingDepth = 0.4f;

    private bool start;

    protected override void OnFirstFrame() => GameUtils.DelayedActionInvoke(this, () => start = true, DelaySeconds);

    protected override void OnUpdate()
    {
        if (start)
            Owner.SetPosZ(Maths.Lerp(Owner.Position.Z, RestingDepth, Time.Delta));
    }
}

/// <summary>Knows the notice of a task list.</summary>
public sealed class TasksManager : Component
{
    public SceneObject? notification { get; private set; }

    protected override void OnFirstFrame() => notification = Owner.FindDeepChild("Notification");
}

/// <summary>Lets an animation raise one of a list of events by its number.</summary>
public sealed class EngineEventCaller : Component
{
    public List<Action> events = [];

    public void CallEngineEvent(int i) => events.ElementAtOrDefault(i)?.Invoke();
}

/// <summary>A developer's note on an object.</summary>
public sealed class EditorLabel : Component
{
    public string label = "";
}

/// <summary>Marks an object as the template of a kind of button.</summary>
public sealed class TemplateDetector : Component
{
    public string buttonType = "";
}

/// <summary>Marks a subtree whose texts are to be translated.</summary>
public sealed class AddLocalizationToTexts : Component;
