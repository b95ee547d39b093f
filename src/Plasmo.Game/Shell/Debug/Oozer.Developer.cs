/*
 * Gathers the aids for testing the game by hand: a stored debug option that shows the overlay,
 * dates that can be moved into the past, a gift sent to oneself, a simulated notch, and loading
 * and saving slimes by name. They work on the live Oozer and the stored preferences, so their
 * effects last beyond the test. The date shift also updates the copies that running objects hold.
 */
namespace Plasmo;

/// <summary>The stored developer mode.</summary>
public enum DebugOption
{
    None = 0,
    Panel = 61470,
}

// The developer's switches and aids: the debug option, the notch, the time shift, the gift loop and authoring.
public sealed partial class Oozer
{
    private const string NextGachaTimeKey = "nextGachaTime";
    private const string SlimeListFile = "SlimeList.txt";
    private static readonly Vector2 NotchedScreenSize = new(1125, 2436);

    /// <summary>
    /// These dates are written by PromoteUserTime even when none was stored, counting back from
    /// now.
    /// </summary>
    private static readonly string[] ShiftedDateKeys =
    [
        NextGachaTimeKey, LastSessionTimeKey, "CardSpecialOfferTime", "LatestMissionRefresh", "LastChallengeTime", "LastCoinsReward",
        "LastDailyReward",
    ];

    /// <summary>
    /// A stored number that matches no member reads as None.
    /// </summary>
    public static DebugOption GetDebugOption() =>
        (DebugOption)Prefs.GetInt(nameof(DebugOption)) is var option && Enum.IsDefined(option) ? option : DebugOption.None;

    public static void SetDebugOption(DebugOption value) => Prefs.SetInt(nameof(DebugOption), (int)value);

    /// <summary>Makes the install that much older, to try whatever waits for time to pass.</summary>
    public static void PromoteUserTime(double hours)
    {
        DateTime first = (GameUtils.FindPrefsDate(FirstRunTimeKey) ?? Time.UtcNow).AddHours(-hours);
        GameUtils.SetPrefsDate(FirstRunTimeKey, first);
        foreach (string key in ShiftedDateKeys)
            GameUtils.SetPrefsDate(key, GameUtils.GetPrefsDate(key, Time.LocalNow).AddHours(-hours));
        // Shifted only if already stored. RatePopup, for one, takes a missing RATING_LAST_KEY to
        // mean that the prompt has not been shown, and a date made up here would change which wait
        // applies.
        foreach (string key in (string[])["RATING_LAST_KEY", "FurthestDailyReward", "FurthestMissionRefresh"])
            SubPrefsDateHours(key, hours);
        Prefs.Save();

        // The manager and the live Oozer hold their own copies of these dates, which would
        // otherwise stay unshifted until they are read again.
        GachaManager.Instance?.nextGachaTime = GameUtils.GetPrefsDate(NextGachaTimeKey, Time.LocalNow);
        Instance?.firstRunTime = first;
    }

    public static void SubPrefsDateHours(string key, double hours)
    {
        if (GameUtils.FindPrefsDate(key) is { } date)
            GameUtils.SetPrefsDate(key, date.AddHours(-hours));
    }

    public void ApplyDebugOption(DebugOption option)
    {
        SetDebugOption(option);
        Log.Info(GetDebugOption().ToString());
        // Read back instead of using the argument, so a value that is not a defined option counts
        // as off.
        bool isOn = GetDebugOption() != DebugOption.None;
        DebugPanel.Show(isOn);
        ShowNotification(isOn ? "Entering Debug Mode." : "Leaving Debug Mode. Better to restart.");
    }

    /// <summary>Sends the live slime to ourselves as a gift; with <paramref name="isDuplicate"/> the gallery already holds it.</summary>
    public void DummyGiftRecieve(bool isDuplicate)
    {
        (string id, string name) = (slimeUUID, slimeName);
        // The live slime borrows a new id and name while the gift is made; both old values are
        // restored before the receiver starts.
        slimeUUID = CreateSlimeUUID();
        slimeName = SlimeStorage.CreateUserFname(slimeUUID, isLocal: true, isQuest: false, displayLabel, canisterID, namePrefix: "");
        string path = SlimeStorage.GetPersistentFname(slimeName);
        SlimeStorage.Save(path, this);

        GiftCreator wrapper = Owner.Require<GiftCreator>();
        (wrapper.boxColor, wrapper.ribbonColor) = (new Color(0, 1, 1), new Color(0, 0, 1));
        string link = wrapper.CreateLongGiftLink();
        // The file served only to make the link. The duplicate case then saves the slime again,
        // keeping the temporary id.
        File.Delete(path);
        if (isDuplicate)
            InitSlimeAndSave(createUUID: false, isLocal: true, isQuest: false, namePrefix: "");

        (slimeUUID, slimeName) = (id, name);
        Log.Info(">>> gift url: " + link);
        Owner.Require<GiftReceiver>().Init(link);
    }

    public void OnFilenameInputEndEdit(string text)
    {
        Log.Info("fname = " + text);
        slimeName = text;
    }

    public void OnLoad()
    {
        CrashLog("Loading slime");
        if (!string.IsNullOrWhiteSpace(slimeName))
            ChangeSlime(slimeName);
    }

    /// <summary>Writes the live slime among the shipped ones, which only a source tree allows.</summary>
    public void OnSave()
    {
        CrashLog("Saving slime");
        if (string.IsNullOrWhiteSpace(slimeName))
            return;

        // Nothing is written unless the quality is High and the name is a bare file name: "a/b"
        // differs from its file name "b" and is refused.
        if (renderQuality != RenderQuality.High)
            Log.Error("Saving only allowed when RENDER_QUALITY == RenderQuality.High");
        else if (slimeName != Path.GetFileName(slimeName))
            Log.Error("A slime's name cannot hold a folder: " + slimeName);
        else
            SaveAmongShipped(Assets.Find(SlimeListFile)!.Location);
    }

    private void SaveAmongShipped(string listPath)
    {
        string assets = Path.GetDirectoryName(listPath)!;
        SlimeStorage.Save(Path.Combine(assets, SlimeStorage.SLIME_PATH, slimeName + ".slm"), this);
        // A slime that already counts as internal keeps the icon it has.
        if (!SlimeStorage.IsSlimeInternal(slimeName))
            SaveIcon(Path.Combine(assets, SlimeStorage.ICON_PATH, slimeName + ".jpg"));

        // Reads the list to its end before the same file is written below, and drops empty lines.
        string[] lines = [.. File.ReadLines(listPath).Where(line => line != "")];
        // The name is the part before the first semicolon, so a line "abc;1" already lists abc and
        // the file is left alone.
        if (!lines.Any(line => line.Split(';')[0] == slimeName))
            File.WriteAllLines(listPath, [.. lines, slimeName]);
        // Mounted again before the gallery rebuilds its list, so that the rebuild can find the new
        // files.
        Assets.Mount(assets);
        SlimeGallery.Instance.CreateSlimeList();
    }

    private void SimulateNotchIfAsked()
    {
        if (!Engine.IsDevMode)
            return;

        // Any other window size takes the same path with the flag off, which undoes an earlier
        // simulation.
        bool isOn = Screen.Size == NotchedScreenSize;
        Log.Warning($"{(isOn ? "Enabling" : "Disabling")} Notch Simulation Mode");
        GameUtils.FindInCanvasGO("DebugNotchBorder").IsActive = ResizeBySafeAreaTop.DEBUG = ResizeBySafeAreaBottom.DEBUG = isOn;
        // Waits one frame, so the panels are resized after the flags above have been set.
        GameUtils.DelayedFrameActionInvoke(this, ResizePanels, frameDelay: 1);
    }
}
