namespace Plasmo.Gallery;

/// <summary>Changes the label of the slime in play. The label is part of the name of the slime's files, so they move.</summary>
public sealed class SlimeRenamer : Component
{
    private const string DialogName = "RenameDialog";
    private const string InputName = "DummySlimeNameInput";

    private SceneObject dialog = null!;
    private TextField input = null!;

    private static Oozer oozer => Oozer.Instance;

    /// <summary>Builds the dialog that is up while the player types. A press anywhere outside its field ends the typing.</summary>
    public static void BuildDialog(ISceneNode dialogs)
    {
        var dialog = new Dialog(dialogs, DialogName, "Name your slime", Tone.Pink);
        dialog.Illustration("Mascot/thinking", size: 150);
        TextField field = dialog.TextField(InputName, "Name your slime").Sized(Dialog.ContentWidth, 72);
        dialog.Button("RenameDoneButton", "Done", Tone.Mint, field.EndEditing, "Glyphs/check");
    }

    public void OnRenameSlime()
    {
        dialog.Show();
        input.Text = oozer.displayLabel.Trim();
        input.BeginEditing();
        GameUtils.FindInCanvasGO("RenamePanel").Hide();
    }

    public void OnRenameType()
    {
        // Setting the text sends the caret to its end, so that is only done when something has to go.
        if (SlimeCreator.Instance.NormalizeLabelText(input.Text) is var allowed && allowed != input.Text)
            input.Text = allowed;
    }

    public void OnRenameDone()
    {
        dialog.Hide();
        RenameCurrentSlime(SlimeCreator.Instance.NormalizeLabelText(input.Text).Trim());
        GameUtils.FindInCanvasGO("RenamePanel").Show();
    }

    public void RenameCurrentSlime(string newLabel) => Attempt(() =>
    {
        SlimeUIElement old = oozer.uiElement;
        string name = SlimeStorage.WithLabel(old.name, newLabel);
        if (name == old.name)
            return;

        MoveFiles(old.name, name);
        Prefs.SetString("slimeName", name);
        old.MoveHistoryTo(new SlimeUIElement(name));
        Prefs.Save();

        SlimeGallery.Instance.CreateSlimeList();
        (oozer.uiElement, oozer.displayLabel, oozer.slimeName) = (SlimeGallery.Instance.GetSlimeUIElement(name), newLabel.Trim(), name);
        oozer.SocialPanelShow(false);
        Oozer.AnalyticsEvent("RenameSlime", new() { ["label"] = oozer.displayLabel });
    });

    protected override void OnFirstFrame()
    {
        dialog = GameUtils.FindInCanvasGO(DialogName);
        input = dialog.Child<TextField>(InputName);
        input.Changed += _ => OnRenameType();
        input.EditingEnded += _ => OnRenameDone();
    }

    // The icon has both names while the slime moves, so that a sudden end never parts them. A slime with no icon moves too.
    private void MoveFiles(string from, string to)
    {
        string oldIcon = SlimeStorage.GetPersistentIconFname(from);
        string newIcon = SlimeStorage.GetPersistentIconFname(to);
        if (File.Exists(oldIcon) && !File.Exists(newIcon))
            Attempt(() => File.Copy(oldIcon, newIcon));
        File.Move(SlimeStorage.GetPersistentFname(from), SlimeStorage.GetPersistentFname(to));
        Attempt(() => File.Move(oldIcon, newIcon, overwrite: true));
    }

    private void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Oozer.LogException("Caught Exception in SlimeRenamer.RenameCurrentSlime", error, Owner);
        }
    }
}
