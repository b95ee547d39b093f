namespace Plasmo.Platform;

/// <summary>A scene's name, the code that builds its objects, and the order in which its components are called.</summary>
public sealed record SceneDefinition(string Name, Action Compose)
{
    /// <summary>Component types that are created first, in this order; the rest follow in hierarchy order.</summary>
    public IReadOnlyList<Type> CreationOrder { get; init; } = [];

    /// <summary>Component types that come first in every phase of a frame; the rest follow in order of creation.</summary>
    public IReadOnlyList<Type> FrameOrder { get; init; } = [];
}

/// <summary>The objects that exist now, and the change from one scene to the next.</summary>
public static class Scene
{
    internal static readonly List<SceneObject> RootList = [];
    private static readonly Queue<SceneObject> DoomedObjects = [];
    private static readonly Queue<Component> DoomedComponents = [];
    private static SceneDefinition? requested;

    public static SceneDefinition? Current { get; private set; }

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>True while a scene is being built, when components are attached but not yet called.</summary>
    internal static bool IsComposing { get; private set; }

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void Load(SceneDefinition scene) => requested = scene;

    /// <summary>The first object of that name that is active in the hierarchy.</summary>
    public static SceneObject? FindActive(string name) =>
        RootList.SelectMany(root => root.Subtree(includeInactive: false)).FirstOrDefault(found => found.Name == name);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. RootList.SelectMany(root => root.GetAllInSubtree<T>(includeInactive))];

    internal static void LoadIfRequested()
    {
        if (requested is not { } scene)
            return;

        requested = null;
        Replace(scene);
    }

    // Apart, since the closure that it needs would otherwise be made on every frame.
    private static void Replace(SceneDefinition scene)
    {
        foreach (SceneObject root in RootList.FindAll(root => !root.SurvivesSceneChange))
            root.DestroyNow();

        Current = scene;
        IsComposing = true;
        try
        {
            scene.Compose();
        }
        finally
        {
            IsComposing = false;
        }

        foreach (Component component in FindAll<Component>().OrderBy(component => RankIn(scene.CreationOrder, component)))
            component.FollowOwner();
    }

    internal static int FrameRankOf(Component component) => RankIn(Current?.FrameOrder ?? [], component);

    internal static void DestroyAtEndOfFrame(SceneObject target) => DoomedObjects.Enqueue(target);

    internal static void DestroyAtEndOfFrame(Component target) => DoomedComponents.Enqueue(target);

    internal static void RemoveDestroyed()
    {
        while (DoomedComponents.TryDequeue(out Component? component))
            component.Owner.RemoveNow(component);
        while (DoomedObjects.TryDequeue(out SceneObject? target))
            target.DestroyNow();
    }

    internal static void Clear()
    {
        while (RootList.Count > 0)
            RootList[^1].DestroyNow();
        RemoveDestroyed();
        Current = requested = null;
    }

    private static int RankIn(IReadOnlyList<Type> order, Component component)
    {
        for (int rank = 0; rank < order.Count; rank++)
        {
            if (order[rank].IsInstanceOfType(component))
                return rank;
        }

        return int.MaxValue;
    }
}
