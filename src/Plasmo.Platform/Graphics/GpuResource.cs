namespace Plasmo.Platform;

/// <summary>Something that the graphics device keeps its own copy of. Whoever makes one disposes it, which frees the copies.</summary>
public abstract class GpuResource : IDisposable
{
    private readonly List<IDisposable> copies = [];

    public string Name { get; set; } = "";

    public bool IsDisposed { get; private set; }

    /// <summary>Goes up whenever the data changes, so that the device knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Hands the changed data to the device before it is next drawn.</summary>
    public void Upload() => Version++;

    public T? FindCopy<T>() where T : class
    {
        foreach (IDisposable copy in copies)
        {
            if (copy is T match)
                return match;
        }

        return null;
    }

    public T KeepCopy<T>(T copy) where T : IDisposable
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        copies.Add(copy);
        return copy;
    }

    /// <summary>Disposes one copy, which the device makes again when it next needs it.</summary>
    public void DropCopy(IDisposable copy)
    {
        if (copies.Remove(copy))
            copy.Dispose();
    }

    public void Dispose()
    {
        IsDisposed = true;
        copies.ForEach(static copy => copy.Dispose());
        copies.Clear();
        GC.SuppressFinalize(this);
    }
}
