namespace Plasmo.Shell;

/// <summary>A progress bar that eases towards its target.</summary>
public sealed class SliderEaser : Component
{
    public void Set(float val, bool ease) { } // PENDING

    public static SliderEaser Build(ISceneNode parent, string name, Tone tone, float width) => parent.ProgressBar(name, tone, width).Owner.Add<SliderEaser>();

    public SliderEaser Init() => this;

    public void Reset(int stops) { }

    public void Pop() { }

    public bool Finish() => true;
}
