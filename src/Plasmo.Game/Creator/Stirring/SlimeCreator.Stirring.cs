using System.Text.RegularExpressions;

namespace Plasmo.Creator;

// What the three stirs share: the title and its bar, the card that announces an ingredient, the hint and the way they end.
public sealed partial class SlimeCreator
{
    private readonly Dictionary<string, SceneObject> actionTransforms = [];
    private SceneObject? ActionModeTransform;
    private Animator? CurrentActionPanel;

    private SceneObject ActionsPanels => field ??= MainPanel.Child("ActionsPanels");

    private Stirrer Stirrer => field ??= new(oozer, MainPanel.Child("StirSlimePanel"), () => IsActive);

    private SceneObject IngParticles => field ??= MainPanel.Child("IngParticles");

    private bool IsActionPanelAtTop => ActionModeTransform?.Name.EndsWith("Top", StringComparison.Ordinal) ?? false;

    private float FirstStirHintDelay => isOnboarding ? 0.2f : Stirrer.HintDelaySeconds;

    /// <summary>Makes the particles pour at a finger that is stirring, and stop without one.</summary>
    public static void UpdateParticles(StirParticles? particles)
    {
        if (Oozer.Instance.IsFingerActive)
            particles?.PourAt(Oozer.Instance.LatestFingerPos);
        else
            particles?.Stop();
    }

    /// <summary>A finger has left the slime, so the hand will show how to go on unless it comes back.</summary>
    public void OnFingerUp()
    {
        if (IsStirring)
            FingerPanel.Instance.StirSample(isOnboarding ? 0.5f : 4, stirPos);
    }

    [GeneratedRegex(@"^ActionsPanelV(\d+)")]
    private static partial Regex ActionPanelName();

    private void RegisterActionPanels()
    {
        foreach (SceneObject variant in ActionsPanels.Children)
        {
            if (ActionPanelName().Match(variant.Name) is not { Success: true } match)
                continue;

            actionTransforms[match.Groups[1].Value] = variant;
            variant.Child("ActionPanel1").Clone(variant).Name = "ActionPanel2";
        }
    }

    private void InitActions()
    {
        string mode = OozerRemoteConfig.GetString("CreateActionPanelMode", "3");
        if (!actionTransforms.TryGetValue(mode, out ActionModeTransform))
        {
            Log.Error("Illegal CreateActionPanelMode: " + mode);
            ActionModeTransform = actionTransforms["0"];
        }

        ActionsPanels.ShowOnly(ActionModeTransform.Name);
    }

    // Two cards take turns, so that one can leave while the next arrives.
    private void EnterAction(string actionText, Sprite? actionIcon)
    {
        ActionsPanels.Show();
        string next = CurrentActionPanel?.Owner.Name == "ActionPanel1" ? "ActionPanel2" : "ActionPanel1";
        CurrentActionPanel = ActionModeTransform!.Child<Animator>(next);
        CurrentActionPanel.Owner.Child<Label>("ActionText").Text = actionText;
        var icon = CurrentActionPanel.Owner.Child<Image>("ActionIcon");
        (icon.Sprite, icon.Owner.IsActive) = (actionIcon, actionIcon is not null);
        CurrentActionPanel.SetTrigger("Enter");
    }

    private void ExitAction() => CurrentActionPanel?.SetTrigger("Exit");

    private void HideAllIngredients() => IngParticles.ShowOnly(null);

    private void EndStir(Action nextStep)
    {
        // A stir is also ended by the scene going away.
        if (!Owner.IsActiveInHierarchy)
            return;

        Stirrer.HidePanel();
        oozer.DisableFingers();
        if (IsUndo)
            Undo();
        else if (IsActive)
            nextStep();
    }
}
