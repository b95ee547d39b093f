namespace Plasmo.Shell;

/// <summary>Initialises the listed panels before every other component.</summary>
public sealed class MustInit : Component
{
    // PENDING
    public abstract class Item : Component
    {
        public virtual void Init() { }

        public virtual void LateInit() { }
    }
}
