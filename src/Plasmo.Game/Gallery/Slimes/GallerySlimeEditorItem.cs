namespace Plasmo.Gallery;

/// <summary>The cell of a slime that only developers see, which shows the name of its file.</summary>
public sealed class GallerySlimeEditorItem : Component
{
    private SlimeUIElement elem;

    public void SetElement(SlimeUIElement entry)
    {
        elem = entry;
        Owner.Child<Label>("Text").Text = entry.name;
        Owner.Show();
    }

    public void OnSelect() => elem.OnSelect();
}
