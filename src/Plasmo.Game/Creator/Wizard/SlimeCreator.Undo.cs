/*
 * Takes a creation one step back. OnUndoClick calls Undo at once while the player is choosing, and
 * Undo picks from the state what to reverse and which step to enter.
 */
namespace Plasmo.Creator;

// Stepping back. A stir is never broken off: it sees the flag, winds itself up and then calls Undo.
public sealed partial class SlimeCreator
{
    public void OnUndoClick()
    {
        if (IsStirring)
            isUndo = true;
        else if (!IsInactive)
            Undo();
    }

    public void Undo()
    {
        isUndo = false;
        switch (state)
        {
            case State.ProtoStir or State.ColorSelect:
                SetState(State.ProtoSelect);
                break;
            // The order of the cases counts: an open colour panel is closed first, even at index
            // 0. Then index 0 returns to the colours, and a higher index drops the previous
            // decoration.
            case State.ChildrenSelect when IsDecoUnconfirmed:
                OnCancelChildColor();
                break;
            case State.ColorStir:
            case State.ChildrenSelect when oozer.currentDecoIndex <= 0:
                oozer.ChangeSlimeColor(protoColor);
                SetState(State.ColorSelect);
                break;
            case State.ChildrenSelect:
                DropLastDecoration();
                CreateChildrenPanel.Hide();
                StartRoutine(DelayedUndo(State.ChildrenSelect));
                break;
            case State.ChildrenStir:
                DropLastDecoration();
                SetState(State.ChildrenSelect, forceChange: true);
                break;
            default:
                throw new ArgumentException($"Unsupported undo state: {state}");
        }
    }

    /// <summary>
    /// The range relies on the order in which State declares its steps.
    /// </summary>
    private bool OffersUndoIn(State step) =>
        OozerRemoteConfig.GetInt("CreateUndo", 1) >= 1 && !isOnboarding && step is >= State.ProtoStir and <= State.ChildrenStir;

    private IEnumerator<Wait> DelayedUndo(State newState)
    {
        yield return Wait.Frame;
        // The creation may have been closed during that frame, and the panel must not open again
        // then.
        if (IsActive)
            SetState(newState, forceChange: true);
    }

    private void DropLastDecoration()
    {
        GameUtils.RemoveLast(oozer.decoData);
        oozer.CreateAllChildObjects();
        // The index names the free place: with one decoration left it is 1, the second round.
        oozer.currentDecoIndex = oozer.decoData.Count;
        TakeBackDecorationFeel();
        // The four lists run in parallel, so they are shortened together.
        Array.ForEach([recipeData.decos, recipeData.decoColors, recipeData.decoColorsReal, recipeData.decoLetters], GameUtils.RemoveLast);
    }
}
