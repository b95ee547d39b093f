/*
 * Lays out a dialog with a base, a colour and a column for each possible decoration, then fills it
 * from a recipe. Build creates the objects, Init finds them again by name and sets Instance, and
 * Show relies on both having run. The cards are built without an action, so they only display.
 */
namespace Plasmo.Creator;

/// <summary>Shows what a slime was made of, as element cards.</summary>
public sealed class RecipePanel : MustInit.Item
{
    private const float CardScale = 1.25f;

    private CreateElementButton ProtoButton = null!;
    private CreateElementButton ColorButton = null!;
    private SceneObject Decos = null!;

    public static RecipePanel Instance { get; private set; } = null!;

    public static RecipePanel Build(ISceneNode parent)
    {
        var dialog = new Dialog(parent, nameof(RecipePanel), "Recipe", Tone.Grape);
        dialog.CloseButton();
        // 118 by 116 becomes 147.5 by 145.
        Vector2 card = ElementCards.CardSize * CardScale;

        SceneObject mix = dialog.Well("Mix", 30).Sized(Dialog.ContentWidth, card.Y + 36).AsRow(spacing: 16, fitsContent: false).Owner;
        mix.PictureCard("ProtoButton").Sized(card.X, card.Y).PopsIn(from: 0.4f, delay: 0.1f);
        mix.Glyph("Plus", "plus", 40, Tone.Grape.Light);
        mix.ColorCard("ColorButton").Sized(card.X, card.Y).PopsIn(from: 0.4f, delay: 0.18f);

        // Adds up to 145 + 62 + 46 = 253, where the 46 holds the column's spacing of 10 and the
        // same 36 to spare as in the well above.
        float height = card.Y + ElementCards.ColorSetSize.Y + 46;
        SceneObject decos = dialog.Well("Decos", 30).Sized(Dialog.ContentWidth, height).AsRow(spacing: 72, fitsContent: false).Owner;
        for (int number = 1; number <= SlimeCreator.MAX_DECOS; number++)
        {
            // The delay grows with the number, 0.26 for the first column and 0.34 for the second,
            // so they follow the colour card's 0.18 in turn.
            SceneObject column = decos.Group($"Deco{number}").Sized(card.X, 0).AsColumn(spacing: 10)
                .PopsIn(from: 0.4f, delay: 0.18f + 0.08f * number);
            column.PictureCard($"DecoButton{number}").Sized(card.X, card.Y);
            column.ColorSetCard($"DecoColorButton{number}").Sized(card.X, ElementCards.ColorSetSize.Y);
        }

        return dialog.Root.Add<RecipePanel>();
    }

    public override void Init()
    {
        Instance = this;
        // The field names double as the names given in Build, so renaming a field means renaming
        // its object there.
        ProtoButton = Owner.Child<CreateElementButton>(nameof(ProtoButton));
        ColorButton = Owner.Child<CreateElementButton>(nameof(ColorButton));
        Decos = Owner.Child(nameof(Decos));
    }

    /// <summary>Opens on a recipe, unless it is missing or names something that the catalogue lacks.</summary>
    public void Show(SlimeRecipeData? recipe)
    {
        if (recipe is null || !recipe.IsValid())
            return;

        // This lookup and those that follow have no fallback; they depend on the check above.
        ProtoButton.SetElementData(CreateData.Instance.allProtos[recipe.proto]);
        ColorButton.SetProtoColorData(CreateData.Instance.allProtoColors[recipe.color]);
        Decos.IsActive = recipe.decos.Count > 0;
        // Goes through all the columns and not just the recipe's decorations, so that those left
        // from a longer recipe are hidden.
        for (int index = 0; index < SlimeCreator.MAX_DECOS; index++)
            ShowDecoration(recipe, index);
        Owner.Show();
    }

    private void ShowDecoration(SlimeRecipeData recipe, int index)
    {
        // Taken by position, which requires the columns to be the well's first children, in the
        // order Build made them.
        SceneObject column = Decos.Children[index];
        column.IsActive = index < recipe.decos.Count;
        if (!column.IsActive)
            return;

        CreateElementDeco deco = CreateData.Instance.allDecos[recipe.decos[index]];
        // Index 0 belongs to "DecoButton1". No prefix is passed, as that would rename the card and
        // the next search by name would miss it.
        column.Child<CreateElementButton>($"DecoButton{index + 1}").SetElementData(deco);
        var colors = column.Child<CreateElementButton>($"DecoColorButton{index + 1}");
        colors.Owner.IsActive = !deco.childSingleColor;
        // Only paints the swatches from the recipe's own colours, so the card's createElement is
        // not set.
        if (!deco.childSingleColor)
            colors.SetDecoColorData(recipe.DecoColorsList(index));
    }
}
