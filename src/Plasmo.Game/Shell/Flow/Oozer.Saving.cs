using System.Runtime.Serialization;

namespace Plasmo;

// Storing the live slime with its icon, and deleting stored ones.
public sealed partial class Oozer
{
    private const int IconSide = 256;
    private const int UnreadableIconSide = 2;
    private static readonly string[] IconLayers = ["Default", "ChildAddIn", "FunWatermark"];

    /// <summary>The id of the slime saved last, by which the gallery finds the new entry.</summary>
    public static string NewlyCreatedSlimeID { get; set; } = "";

    private SceneObject SlimeDeletePanel => field ??= GameUtils.FindInCanvasGO(nameof(SlimeDeletePanel));

    public static string CreateSlimeUUID() => GameUtils.Base64UriSafeEncode(Rng.NewGuid().ToByteArray());

    /// <summary>Stores the live slime as one of the player's. A failure is raised, and leaves nothing of it behind.</summary>
    public void InitSlimeAndSave(bool createUUID, bool isLocal, bool isQuest, string namePrefix)
    {
        if (createUUID)
            slimeUUID = CreateSlimeUUID();
        slimeName = SlimeStorage.CreateUserFname(slimeUUID, isLocal, isQuest, displayLabel, canisterID, namePrefix);

        string slimePath = SlimeStorage.GetPersistentFname(slimeName);
        WriteReportingFailure("SaveSlime", slimePath, path => SlimeStorage.Save(path, this));
        try
        {
            WriteReportingFailure("SaveIcon", SlimeStorage.GetPersistentIconFname(slimeName), SaveIcon);
        }
        catch
        {
            GameUtils.TryOnDisk(() => File.Delete(slimePath), Log.Warning);
            throw;
        }

        NewlyCreatedSlimeID = slimeUUID;
        SlimeGallery.Instance.CreateSlimeList();
        Log.Info("Saved slime to: " + slimePath);
    }

    /// <summary>Stores a slime that the player has just made, and tells them when the disk will not take it.</summary>
    public bool TrySaveSlime(bool createUUID, bool isQuest, string namePrefix)
    {
        try
        {
            InitSlimeAndSave(createUUID, isLocal: true, isQuest, namePrefix);
            return true;
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            ShowSaveFailure();
            return false;
        }
    }

    /// <summary>The caller disposes the picture.</summary>
    public PixelTexture RenderSlimeIcon(int squareSize) => TakePicture(TxCamera, squareSize, IconLayers);

    public void SaveIcon(string path)
    {
        try
        {
            using PixelTexture icon = RenderSlimeIcon(IconSide);
            DataFolder.WriteAtomically(path, icon.EncodeJpeg());
        }
        catch (Exception failure)
        {
            AnalyticsEvent("Error", new() { ["type"] = "SaveIcon", ["value"] = failure.Message });
            throw;
        }
    }

    /// <summary>The stored icon of the live slime, which the caller disposes; the game's own working slimes have none.</summary>
    public PixelTexture? GetSlimeIconTexture()
    {
        if (SlimeStorage.IsSlimeInternal(slimeName))
            return null;

        string own = SlimeStorage.GetPersistentIconFname(slimeName);
        bool isOwn = File.Exists(own) && File.Exists(SlimeStorage.GetPersistentFname(slimeName));
        string path = isOwn ? own : SlimeStorage.GetAssetIconFname(slimeName);
        FileRead file = GameUtils.ReadFromFile(path);
        if (file.Failed)
            Log.Warning($"Error loading icon file - {path}: {file.Error}");
        return (file.Failed ? null : PixelTexture.Decode(file.Bytes)) ?? new PixelTexture(UnreadableIconSide, UnreadableIconSide);
    }

    /// <summary>Deletes a stored slime's own files; a refusal of its slime file is raised, and leaves the slime as it was.</summary>
    public void DeleteSlime(SlimeUIElement element)
    {
        // The slime file goes first: once it is gone so is the slime, and an icon left behind is never shown.
        string slimePath = SlimeStorage.GetPersistentFname(element.name);
        if (File.Exists(slimePath))
            File.Delete(slimePath);

        string iconPath = SlimeStorage.GetPersistentIconFname(element.name);
        if (File.Exists(iconPath))
            GameUtils.TryOnDisk(() => File.Delete(iconPath), error => Log.Warning($"Unable to delete {iconPath}: {error}"));
    }

    public void OnDeleteSlimeClick(SlimeUIElement element) => OpenDeleteDialog(element, isUnopened: false);

    public void OnDeleteOk(SlimeUIElement element)
    {
        CrashLog("Deleting slime");
        SlimeDeletePanel.Hide();
        try
        {
            DeleteSlime(element);
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            ReportFileFailure("DeleteSlime", element.name, SlimeStorage.GetPersistentFname(element.name), failure);
            ShowSaveFailure();
            return;
        }

        Prefs.SetString(SlimeNameKey, DEFAULT_SLIME_NAME);
        BlockInputBriefly();
        SlimeGallery.Instance.CreateSlimeList();
        ShowSlimeSelection();
        ShowNotification(Translations.Translate("Slime Deleted"));
    }

    public void OnDeleteDisabled() => ShowNotification(Translations.Translate("DeleteDisabled"));

    /// <summary>Tells the player that a slime of theirs would not open, and offers to delete it when it may be.</summary>
    private void OfferToDeleteUnopened(SlimeUIElement element)
    {
        if (element.IsDeleteable)
            OpenDeleteDialog(element, isUnopened: true);
        else
            ShowNotification(Translations.Translate("This slime could not be opened."));
    }

    private void OpenDeleteDialog(SlimeUIElement element, bool isUnopened)
    {
        SlimeDeletePanel.Child<CanisterHolder>("CanisterHolder").Set(element);
        Label message = SlimeDeletePanel.Child<Label>("Message");
        if (isUnopened)
            message.Phrase = "This slime could not be opened.";
        else
            message.Phrase = "It will be gone for good.";
        SlimeDeletePanel.Child<Button>("YesButton").Action = () => OnDeleteOk(element);
        SlimeDeletePanel.Show();
    }

    private void ShowSaveFailure() =>
        ShowNotification(Translations.Translate("Unable to save slime. Please free some space."), animSpeed: 0.5f);

    /// <summary>
    /// Draws again the icons that a sudden end kept from being written after their slimes. The live slime is free for it only
    /// before the start loads the last slime, which is also before the gallery first shows them.
    /// </summary>
    private void RestoreLostIcons()
    {
        var quietly = new SlimeInitOverrides(
            playSoundOnStart: new(SlimeOverrideMode.View, false), applyInitialForces: new(SlimeOverrideMode.View, false));
        foreach (SlimeUIElement slime in SlimeGallery.Instance.UserSlimes.ToList())
        {
            string icon = SlimeStorage.GetPersistentIconFname(slime.name);
            if (File.Exists(icon) || !File.Exists(SlimeStorage.GetPersistentFname(slime.name)))
                continue;

            // A slime that will not open keeps its placeholder, and is offered for deletion when the player picks it. Any other
            // failure is the game's own, and is reported as one; the start still goes on to the last slime.
            try
            {
                ChangeSlime(slime, quietly);
                RecalcNormals();
                SaveIcon(icon);
                SlimeGallery.Instance.ForgetThumbnail(slime.name);
                Log.Info("Drew the lost icon of " + slime.name);
            }
            catch (Exception failure) when (failure is SerializationException || DataFolder.IsFileFailure(failure))
            {
                Log.Warning($"Unable to draw the lost icon of {slime.name}: {failure.Message}");
            }
            catch (Exception failure)
            {
                LogException("Caught Exception in Oozer.RestoreLostIcons", failure);
            }
        }
    }

    private static PixelTexture TakePicture(Camera camera, int side, string[] layers)
    {
        camera.Owner.Show();
        PixelTexture picture = GameUtils.RenderToTexture(camera, side, side, layers);
        camera.Owner.Hide();
        return picture;
    }

    private void WriteReportingFailure(string location, string path, Action<string> write)
    {
        try
        {
            write(path);
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            ReportFileFailure(location, slimeName, path, failure);
            throw;
        }
    }

    private static void ReportFileFailure(string location, string fname, string path, Exception failure) => AnalyticsEvent(
        "ErrorIO", new() { ["location"] = location, ["message"] = failure.Message, ["fname"] = fname, ["path"] = path });
}
