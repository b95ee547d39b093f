using System.Runtime.Serialization;
using System.Security.Cryptography;
using System.Text;

namespace Plasmo;

// Putting another slime in play, and closing whatever activity stands in the way.
public sealed partial class Oozer
{
    private const int FramesForActivitiesToClose = 3;
    private const int DerivedIdLength = 8;

    /// <summary>The gallery's entry for the live slime.</summary>
    public SlimeUIElement uiElement;
    public string slimeName = "";
    public string displayLabel = "";

    /// <summary>The label as the player reads it; a quest's slime goes by its level's name in the player's language.</summary>
    public string ShownLabel => uiElement.isQuest ? QuestData.ShownName(displayLabel) : displayLabel;
    public bool needGiftTipCheck;

    private readonly List<Func<bool>> activityFinalizers = [];
    private bool isChangeInProgress;
    private string slimeChangeSource = "";

    private static string SavedSlimeName => Prefs.GetString(SlimeNameKey, DEFAULT_SLIME_NAME);

    private GiftTipPanel giftTipPanel => field ??= MainCanvas.Child<GiftTipPanel>(nameof(GiftTipPanel));

    /// <summary>A finalizer closes its activity when that is open, and answers whether it was.</summary>
    public void RegisterActivityFinalization(Func<bool> finalizer) => activityFinalizers.Add(finalizer);

    public IEnumerator<Wait> FinalizeAllActivities()
    {
        CoinCollector.Instance.Hide();
        bool wasAnyOpen = false;
        foreach (Func<bool> finalizer in activityFinalizers)
            wasAnyOpen |= finalizer();

        if (wasAnyOpen)
            yield return Wait.Frames(FramesForActivitiesToClose);
        CloseAllDialogs();
    }

    public void ChangeToSavedSlime() => OnChangeSlime(SavedSlimeName, "fallback");

    /// <inheritdoc cref="OnChangeSlime(SlimeUIElement, string)"/>
    public void OnChangeSlime(string name, string source) => OnChangeSlime(SlimeGallery.Instance.SlimeNameToElement(name), source);

    /// <summary>Enters play with that slime, and makes it the one that the next start shows.</summary>
    public void OnChangeSlime(SlimeUIElement element, string source)
    {
        if (isChangeInProgress)
            throw new MethodAccessException("slime change already in progress");

        (IsAfterCreate, isChangeInProgress) = (false, true);
        StartRoutine(ChangeSlimeCR(element, source));
        NativeShare.RefreshNotificationData();
    }

    /// <param name="maxWait">In frames.</param>
    public IEnumerator<Wait> WaitForChangeSlime(int maxWait)
    {
        for (int waited = 0; isChangeInProgress && waited < maxWait; waited++)
            yield return Wait.Frame;

        if (isChangeInProgress)
            Log.Error($"Timeout for WaitForChangeSlime (maxWait={maxWait})");
    }

    /// <inheritdoc cref="ChangeSlime(SlimeUIElement, SlimeInitOverrides)"/>
    public void ChangeSlime(string name, SlimeInitOverrides overrides = default) =>
        ChangeSlime(SlimeGallery.Instance.SlimeNameToElement(name), overrides);

    /// <summary>Loads a slime at once, and changes neither the state nor the slime that the next start shows.</summary>
    public void ChangeSlime(SlimeUIElement element, SlimeInitOverrides overrides = default) =>
        ChangeSlime(element, overrides, SlimeStorage.GetSlimeData);

    private void ChangeSlime(SlimeUIElement element, SlimeInitOverrides overrides, Func<string, SlimeData> read)
    {
        CrashLog("Changing slime");
        (uiElement, slimeName) = (element, element.name);
        read(slimeName).Apply(this, overrides);
        if (string.IsNullOrEmpty(slimeUUID))
        {
            slimeUUID = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(slimeName)))[..DerivedIdLength];
            Log.Info("Empty slimeUUID. Generated: " + slimeUUID);
        }

        displayLabel = element.label;
        if (overrides.playSoundOnStart.Get(true, SlimeOverrideMode.View))
            audioSlimeStart.Play();
    }

    // Whatever is wrong with one file, the player must be left with a slime and its controls. The default comes from the game
    // itself, since the data folder may hold a damaged file under its name too. A file that will not open is only warned of;
    // any other failure is the game's own, and is reported as one.
    private void ChangeSlimeOrDefault(SlimeUIElement element, string warning)
    {
        try
        {
            ChangeSlime(element);
        }
        catch (Exception failure) when (element.name != DEFAULT_SLIME_NAME || File.Exists(SlimeStorage.GetPersistentFname(element.name)))
        {
            if (failure is SerializationException || DataFolder.IsFileFailure(failure))
                Log.Warning($"{warning} ({failure.Message})");
            else
                LogException(warning, failure);
            ChangeSlime(SlimeGallery.Instance.SlimeNameToElement(DEFAULT_SLIME_NAME), default, SlimeStorage.GetShippedSlimeData);
        }
    }

    private IEnumerator<Wait> ChangeSlimeCR(SlimeUIElement element, string source)
    {
        BusyPanelShow(false);
        try
        {
            yield return Wait.For(FinalizeAllActivities());
            EnableSlimeGraphics();
            Bowl.Hide();
            ChangeSlimeOrDefault(element, $"Unable to load slime: {element.name}. Loading default...");
            bool isOwnUnopened = slimeName != element.name && File.Exists(SlimeStorage.GetPersistentFname(element.name));
            RecordChange(source);
            InitPlayMode();
            giftTipPanel.ShowIfNeeded();
            needGiftTipCheck = false;
            if (isOwnUnopened)
                OfferToDeleteUnopened(element);

            yield return Wait.Frames(BusyReleaseFrames);
            NotifHelper.SendEventsOnNotificationPermitted();
        }
        finally
        {
            BusyPanelHide();
            isChangeInProgress = false;
            FingerPanel.Instance.Set();
        }
    }

    private void RecordChange(string source)
    {
        Prefs.SetString(SlimeNameKey, slimeName);
        uiElement.Use();
        slimeChangeSource = source;
        AnalyticsEvent("ChangeSlime", new()
        {
            ["source"] = source,
            ["slime"] = uiElement.isUser ? "user" : slimeName,
            ["FPS"] = GetRoundedFPS(),
            ["purchased"] = SlimeGallery.Instance.GetAvailablePremadeSlimeCount(),
            ["user"] = SlimeGallery.Instance.GetUserSlimeCount(),
        });
    }
}
