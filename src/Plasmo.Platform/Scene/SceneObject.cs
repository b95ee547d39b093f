using System.Runtime.InteropServices;

namespace Plasmo.Platform;

/// <summary>A named node of the scene tree: a place in space, an anchored rectangle and a list of components.</summary>
public sealed partial class SceneObject : ISceneNode
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool isActiveSelf;
    private bool isTemplate;

    /// <summary>Makes an object in the scene, as the last child of <paramref name="parent"/> and on its layer, or as a root.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Parent = parent;
        Layer = parent?.Layer ?? Layers.Default;
        isActiveSelf = active;
        IsActiveInHierarchy = ShouldBeActive;
        Siblings.Add(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The children for loops that run every frame; the tree must not change while it is in use.</summary>
    public ReadOnlySpan<SceneObject> ChildSpan => CollectionsMarshal.AsSpan(children);

    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>The object's own switch; it only shows and runs when every ancestor's is on too.</summary>
    public bool IsActive
    {
        get => isActiveSelf;
        set
        {
            isActiveSelf = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this root stays when another scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>Place among the siblings; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    SceneObject ISceneNode.Owner => this;

    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    private bool ShouldBeActive => isActiveSelf && !isTemplate && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? true);

    /// <summary>Makes a root outside the scene, which never runs and exists to be cloned.</summary>
    public static SceneObject Template(string name)
    {
        var template = new SceneObject(name) { isTemplate = true, IsActiveInHierarchy = false };
        Scene.RootList.Remove(template);
        return template;
    }

    public void Show() => IsActive = true;

    public void Hide() => IsActive = false;

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>
    /// Moves the object to the end of another parent's children, keeping either its place in the world or its local values.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new ArgumentException($"'{Name}' cannot become its own descendant.", nameof(parent));

        (Vector3 position, Quaternion rotation, Vector3 scale, Vector2 size) = (Position, Rotation, WorldScale, Size);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidatePlacement();
        if (keepWorldPosition)
        {
            Size = size;
            Position = position;
            Rotation = rotation;

            // No scale can make up for a parent that has shrunk to nothing.
            Vector3 parentScale = parent?.WorldScale ?? Vector3.One;
            LocalScale = Vector3.ConditionalSelect(Vector3.IsZero(parentScale), localScale, scale / parentScale);
        }

        RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>This object and all below it, each before its children, in sibling order.</summary>
    public IEnumerable<SceneObject> Subtree(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>();
        pending.Push(this);
        while (pending.TryPop(out SceneObject? next))
        {
            if (!includeInactive && !next.IsActiveInHierarchy)
                continue;
            yield return next;
            for (int i = next.children.Count - 1; i >= 0; i--)
                pending.Push(next.children[i]);
        }
    }

    /// <summary>Attaches a component; on an active object of a loaded scene it is created inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        component.FollowOwner();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    public T? GetInSubtree<T>(bool includeInactive = true) where T : class =>
        Subtree(includeInactive).Select(member => member.Get<T>()).FirstOrDefault(found => found is not null);

    public List<T> GetAllInSubtree<T>(bool includeInactive = true) where T : class =>
        [.. Subtree(includeInactive).SelectMany(member => member.components).OfType<T>()];

    /// <summary>Calls <paramref name="visit"/> with each such component of the subtree, in the order of <see cref="GetAllInSubtree"/>, making no list.</summary>
    public void ForEachInSubtree<T>(Action<T> visit) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
                visit(match);
        }

        for (int i = 0; i < children.Count; i++)
            children[i].ForEachInSubtree(visit);
    }

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Copies the subtree under <paramref name="parent"/>; <see cref="Cloner"/> says what a copy takes along.</summary>
    public SceneObject Clone(SceneObject? parent) => Cloner.Clone(this, parent);

    /// <summary>Removes the object and all below it at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyAtEndOfFrame(this);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void RemoveNow(Component component)
    {
        component.DestroyNow();
        components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SceneObject[] doomed = [.. Subtree()];
        foreach (SceneObject member in doomed)
            (member.IsDestroyed, member.IsActiveInHierarchy) = (true, false);
        foreach (Component component in GetAllInSubtree<Component>())
            component.DestroyNow();
        Siblings.Remove(this);
    }

    private void RefreshActivity()
    {
        if (IsActiveInHierarchy == ShouldBeActive)
            return;

        // The whole subtree changes state before any callback runs, so that callbacks see a consistent tree.
        List<Component> affected = [];
        SpreadActivity(affected);
        foreach (Component component in affected)
            component.FollowOwner();
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInHierarchy == ShouldBeActive)
            return;

        IsActiveInHierarchy = ShouldBeActive;
        affected.AddRange(components);
        foreach (SceneObject child in children)
            child.SpreadActivity(affected);
    }
}
