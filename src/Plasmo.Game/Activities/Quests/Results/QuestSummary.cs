namespace Plasmo.Activities;

/// <summary>How a level went; <paramref name="credits"/> are already in the balance.</summary>
public sealed record QuestOutcome(ChallengeData results, PixelTexture? levelIcon, int levelIndex, int stars, int credits, string levelName)
{
    public bool IsAllRight => results.levelName == QuestScore.RIGHT;
}

/// <summary>One step of a result screen's show: after a delay in seconds an object appears, with a sound or an animation.</summary>
public sealed record LineupData(SceneObject? obj, string audioName = "", string animationTrigger = "", float delay = 0.8f);

/// <summary>A result screen: the two jars side by side, and then the marks, the mascot and the buttons, one after another.</summary>
public abstract class QuestSummary : Component
{
    private const int DebugCoins = 1000;

    private static readonly string[] RowNames =
        ["ProtoResult", "ProtoColorResult", "DecoResult", "DecoColorResult", "DecoResult2", "DecoColorResult2"];

    private PixelTexture? userIcon;

    protected QuestOutcome Outcome { get; private set; } = null!;

    /// <summary>The show is over, and the screen waits for the player.</summary>
    protected bool IsIdle { get; private set; }

    protected abstract Button ContinueButton { get; }

    public static string RowNameOf(QuestElement kind) => RowNames[(int)kind];

    public void ShowResults(QuestOutcome outcome)
    {
        (Outcome, IsIdle) = (outcome, false);
        StopAllRoutines();
        ContinueButton.Action = () => QuestManager.Instance.OnPlayContinue(outcome.levelIndex + 1);
        Owner.Child<Button>("RetryButton").Action = () => QuestManager.Instance.OnPlayRetry(outcome.levelIndex);
        Owner.Child("Mascots").ShowOnly(null);
        FillJars();

        List<LineupData> lineup = [.. PrepareLineup()];
        Owner.Show();
        StartRoutine(PlayLineup(lineup));
    }

    /// <summary>Hides whatever the show will reveal, and lists its steps.</summary>
    protected abstract IEnumerable<LineupData> PrepareLineup();

    /// <summary>Shows the rows of the elements that were marked, of those that this screen has, and answers them.</summary>
    protected IEnumerable<(SceneObject Row, bool IsRight)> ShowRows()
    {
        foreach (QuestElement kind in ChallengeData.Elements)
        {
            string mark = Outcome.results.Answer(kind);
            SceneObject? row = Owner.FindDeepChild(RowNameOf(kind));
            row?.IsActive = mark != QuestScore.NOT_APPLICABLE;
            if (row is { IsActive: true })
                yield return (row, mark == QuestScore.RIGHT);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsIdle || !GameUtils.isEditorKeyDown(Key.LeftControl))
            return;

        Economics.Instance.AddCredits(DebugCoins, "debug", showAnimation: false);
        CoinCollector.Instance.Fly(ContinueButton.Owner, DebugCoins);
    }

    protected override void OnDestroyed() => userIcon?.Dispose();

    private void FillJars()
    {
        Owner.Child<CanisterHolder>("LevelSlime").Set(Outcome.levelIcon, QuestData.ShownName(Outcome.levelName), Outcome.results.canisterID);
        if (Owner.DeepChild<CanisterHolder>("UserSlime") is not { } userSlime)
            return;

        userIcon?.Dispose();
        userIcon = Oozer.Instance.RenderSlimeIcon(Canister.PictureSide);
        userSlime.Set(userIcon, Translations.Translate("Your Slime"), CreateElementCanister.DEFAULT_CANISTER);
    }

    private IEnumerator<Wait> PlayLineup(List<LineupData> lineup)
    {
        foreach (LineupData step in lineup)
        {
            yield return Wait.Seconds(step.delay);
            step.obj?.Show();
            if (step.animationTrigger != "")
                step.obj?.Require<Animator>().SetTrigger(step.animationTrigger);
            if (step.audioName != "")
                AudioManager.Instance?.Play(step.audioName);
        }

        if (Outcome.credits > 0)
            CoinCollector.Instance.Fly(ContinueButton.Owner, Outcome.credits);
        else
            Economics.Instance.CatchUpCounter();
        IsIdle = true;
    }
}
