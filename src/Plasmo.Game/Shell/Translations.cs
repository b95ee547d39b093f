namespace Plasmo.Shell;

/// <summary>The game's texts in the player's language.</summary>
public static class Translations
{
    public static string Translate(string name, string? fallback = null) => Phrases.Get(name, fallback);

    /// <summary>Binds a label to a phrase, or shows the fallback when no language has that phrase.</summary>
    public static void AssignText(Label label, string name, string? fallback = null)
    {
        if (fallback is null || Translate(name, "") != "")
            label.Phrase = name;
        else
            label.Text = fallback;
    }

    /// <summary>Phrases are all in the shipped files, so there is nothing to register.</summary>
    public static void RegisterTranslation(string name) { }
}
