namespace Plasmo.Creator;

// Outside a creation, the colour cards also serve to pick the colour that is poured into the slime of play.
public sealed partial class SlimeCreator
{
    public bool InBlendColorSelect { get; private set; }

    private SceneObject ColorBlendHeaderPanel => field ??= CreateColorPanel.Child("ColorBlendHeaderPanel");

    public void ShowColorSelectForFluid()
    {
        FingerPanel.Instance.Hide();
        InBlendColorSelect = true;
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
        if (element.IsNone())
            return;

        FluidSimulation.Instance?.StartBlend(element.color);
        Oozer.AnalyticsEvent("ColorBlendStart");
    }

    private void CloseBlendColorSelect()
    {
        InBlendColorSelect = false;
        MainPanel.Hide();
    }
}
