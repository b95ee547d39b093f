namespace Plasmo.Creator;

/// <summary>The making of a new slime: a base, a colour, up to two decorations and a label, each stirred in by hand in a bowl.</summary>
public sealed partial class SlimeCreator : Component
{
    public const int MAX_DECOS = 2;
    public const string CREATE_START_KEY = "CreateStart";
    public const string CREATE_DONE_KEY = "CreateDone";

    /// <summary>Puts a choice of jar before the label.</summary>
    public static bool DEBUG_CANISTER_SELECT;

    private Oozer oozer = null!;
    private bool isUndo;

    /// <summary>The steps of a creation, in their order; analytics reports their names.</summary>
    public enum State
    {
        Inactive,
        ProtoSelect,
        ProtoStir,
        ColorSelect,
        ColorStir,
        ChildrenSelect,
        ChildrenStir,
        CanisterSelect,
        LabelSelect,
    }

    public static SlimeCreator Instance { get; private set; } = null!;

    public State state { get; private set; }

    public bool IsInactive => state == State.Inactive;

    /// <summary>A creation is running and no undo is waiting; the stirs go on for as long as this holds.</summary>
    public bool IsActive => !IsInactive && !isUndo;

    public bool IsUndo => !IsInactive && isUndo;

    public bool IsAtLeastOneCreationCompleted { get; private set; }

    private bool IsStirring => state is State.ProtoStir or State.ColorStir or State.ChildrenStir;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("CreatePanel");

    private SceneObject Dialogs => field ??= MainPanel.Child("Dialogs");

    private SceneObject CreateProtoPanel => field ??= MainPanel.Child("CreateProtoPanel");

    private SceneObject CreateColorPanel => field ??= MainPanel.Child("CreateColorPanel");

    private SceneObject CreateChildrenPanel => field ??= MainPanel.Child("CreateChildrenPanel");

    private SceneObject CreateChildrenColorPanel => field ??= MainPanel.Child("CreateChildrenColorPanel");

    public static int GetCompletedCreationCount() => Oozer.GetEventCount(CREATE_DONE_KEY);

    protected override void OnCreated()
    {
        (Instance, oozer) = (this, Owner.Require<Oozer>());
        IsAtLeastOneCreationCompleted = GetCompletedCreationCount() > 0;
        MainPanel.Hide();
        maxLetterInputCharLimit = TakeOverLimit(LetterInput);
        maxLabelInputCharLimit = TakeOverLimit(LabelInput);
        RegisterActionPanels();
        SetState(State.Inactive);
        HideAllIngredients();
    }

    protected override void OnFirstFrame()
    {
        var timer = EngineTimer.Start();
        oozer.RegisterActivityFinalization(OnCreateFinalize);
        audioSilence = Assets.Load<AudioClip>("Audio/silence");
        if (DEBUG_CANISTER_SELECT)
        {
            DebugPanel.ShowDevAlert("SlimeCreator.DEBUG_CANISTER");
            PopulateCanisterButtons();
        }

        PrepareDecoPreviews(MainPanel);
        Log.Info(FormattableString.Invariant($"SlimeCreator started in {timer.Total:0.000} s"));
    }

    protected override void OnUpdate() => moveCamera?.Update();

    protected override void OnDestroyed() => slimeIcon?.Dispose();

    // Emojis must go before the text is cut to length, so the creator applies the limit itself.
    private static int TakeOverLimit(TextField input)
    {
        int limit = input.CharacterLimit;
        input.CharacterLimit = 0;
        return limit;
    }

    private static string CleanText(string? text, int limit) => string.Concat(GameUtils.RemoveEmojis(text).Take(limit));

    private void ShowAllNamed(string name, bool isShown)
    {
        foreach (SceneObject found in MainPanel.FindChildrenWithName(name))
            found.IsActive = isShown;
    }
}
