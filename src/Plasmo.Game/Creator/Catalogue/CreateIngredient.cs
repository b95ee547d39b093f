namespace Plasmo.Creator;

/// <summary>One step in the stirring of a base.</summary>
public sealed class IngredientAction
{
    public string ingredient = "";

    /// <summary>The step's length, relative to the others.</summary>
    public float time = 1;

    /// <summary>From the start of this step on, the clear glue fades into the base's own look.</summary>
    public bool trigger;
}

/// <summary>What an ingredient scatters around the stirring finger.</summary>
public sealed record IngredientParticles(string art, Color[] colors, float size);

/// <summary>Something that is stirred into a base. Its pictures, material and sound are named by their shipped paths.</summary>
public sealed class CreateIngredient
{
    public string name = "";
    public string actionText = "";
    public string icon = "";
    public IngredientParticles? particles;

    /// <summary>A layer over the slime that fades as it is stirred in.</summary>
    public string overlayMaterial = "";

    /// <summary>The slime slows down and smears during its step.</summary>
    public bool overlaySmearEffect;

    /// <summary>Replaces the slime's movement sound during its step.</summary>
    public string audio = "";

    /// <summary>The slime that the stir starts from when this ingredient comes first.</summary>
    public string StartSlimeName = "";

    public string ActionText => Translations.Translate("IngAction " + name, actionText);
}
