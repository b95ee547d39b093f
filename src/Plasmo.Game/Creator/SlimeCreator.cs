namespace Plasmo.Creator;

/// <summary>The making of a new slime.</summary>
public sealed partial class SlimeCreator : Component
{
    // PENDING
    public static int GetCompletedCreationCount() => Oozer.GetEventCount("CreateDone");
}
