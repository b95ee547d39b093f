namespace Plasmo.Creator;

/// <summary>The making of a new slime.</summary>
public sealed partial class SlimeCreator : Component
{
    // PENDING
    public static int GetCompletedCreationCount() => Oozer.GetEventCount("CreateDone");

    public static SlimeCreator Instance { get; private set; } = null!;

    public bool IsInactive => true;

    public bool IsAtLeastOneCreationCompleted => GetCompletedCreationCount() > 0;

    public void OnFingerUp() { }

    protected override void OnCreated() => Instance = this;
}
