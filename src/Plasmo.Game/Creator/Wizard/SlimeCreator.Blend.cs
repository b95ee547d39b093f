/*
 * Lends the creator's colour cards to the fluid simulation. Opening the choice sets
 * InBlendColorSelect and hides the coin header, remembering whether it was showing. PourBlendColor
 * closes the choice before it starts the blend, so the flag is already false by then.
 */
namespace Plasmo.Creator;

// Outside a creation, the colour cards also serve to pick the colour that is poured into the slime of play.
public sealed partial class SlimeCreator
{
    private bool coveredCoinHeader;

    public bool InBlendColorSelect { get; private set; }

    private SceneObject ColorBlendHeaderPanel => field ??= CreateColorPanel.Child("ColorBlendHeaderPanel");

    private SceneObject CoinHeader => field ??= GameUtils.FindInCanvasGO(nameof(InfoPanel));

    public void ShowColorSelectForFluid()
    {
        FingerPanel.Instance.Hide();
        InBlendColorSelect = true;
        (coveredCoinHeader, CoinHeader.IsActive) = (CoinHeader.IsActive, false);
        PopulateColorButtons();
        ResetScreen(canClose: true);
        ShowAllNamed("CreateUndoButton", false);
        ColorBlendHeaderPanel.Show();
        CreateColorPanel.Show();
        UpdateElements(CreateElement.ElemType.color, null);
        MainPanel.Show();
    }

    private void PourBlendColor(CreateElementColor element)
    {
        CloseBlendColorSelect();
        // The none element closes the choice without pouring.
        if (element.IsNone())
            return;

        FluidSimulation.Instance?.StartBlend(element.color);
        Oozer.AnalyticsEvent("ColorBlendStart");
    }

    private void CloseBlendColorSelect()
    {
        InBlendColorSelect = false;
        // Or-ing only ever turns the header on: one hidden before opening stays hidden, and one
        // shown meanwhile stays shown.
        CoinHeader.IsActive |= coveredCoinHeader;
        MainPanel.Hide();
    }
}
