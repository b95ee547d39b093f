/*
 * Lays the settings dialog out from top to bottom and wires its controls to an AboutPanel. The
 * panel is created early, so that its methods can serve as handlers, but joins the dialog's root
 * last, when the children that it looks up by name exist. Those names are shared with AboutPanel
 * and must change in both places.
 */
namespace Plasmo.Monetisation;

/// <summary>Builds the settings and information screen, hidden.</summary>
public static class AboutScreen
{
    /// <summary>
    /// The key names the cell's object and is what ChangeLang passes on; the value is only shown,
    /// untranslated.
    /// </summary>
    private static readonly Dictionary<string, string> OwnNames = new()
    {
        ["English"] = "English",
        ["Russian"] = "Русский",
        ["Portuguese"] = "Português",
        ["Spanish"] = "Español",
        ["Japanese"] = "日本語",
        ["ChineseSimplified"] = "简体中文",
        ["French"] = "Français",
    };

    /// <summary>The game's languages, in the order in which they are offered.</summary>
    public static string[] Languages => [.. OwnNames.Keys];

    public static AboutPanel Build(ISceneNode dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(AboutPanel), "Settings", Tone.Grape);
        var panel = new AboutPanel();
        dialog.CloseButton();
        dialog.Picture("Logo", "logo").Sized(300, 118);

        SceneObject languages = dialog.Column("LanguagePanel").Group("LanguageSelectionButtons").Sized(Dialog.ContentWidth, 0);
        // Two columns take 2 x 220 + 12 = 452 in width. Seven languages fill four rows, the last
        // with a single centred cell, 4 x 60 + 3 x 10 = 270 high.
        languages.Add(
            new GridLayout { Columns = 2, CellSize = new(220, 60), Spacing = new(12, 10), FitsContent = true, CentersLastRow = true });
        foreach ((string language, string ownName) in OwnNames)
            AddLanguage(languages, language, ownName, panel);

        AddOption(dialog, "VibrationToggle", "Vibration", panel.OnVibrationToggle);
        AddOption(dialog, "PersonalizedAdsToggle", "Personalised adverts", panel.OnPersonalizedAdsToggle);
        dialog.Button("SocialProfileButton", "Follow us", Tone.Pink, panel.OpenSocialProfile, "Glyphs/heart", width: 300, height: 64);

        SceneObject footer = dialog.Column("Footer", spacing: 0);
        footer.Text("VersionNumber", "", TextStyle.Caption with { Size = 17 }).Sized(Dialog.ContentWidth, 26);
        footer.Text("DeviceId", "", TextStyle.Caption with { Size = 14, Bold = false }).Sized(Dialog.ContentWidth, 22);
        return dialog.Root.With(new ModalPanel()).Add(panel);
    }

    private static void AddLanguage(SceneObject grid, string language, string ownName, AboutPanel panel)
    {
        Shape cell = grid.Well(language, radius: 20).Blocking();
        cell.Text("Text", ownName, TextStyle.Heading with { Size = 23 }).Fill(6);
        Candy chosen = cell.Candy("Chosen", Tone.Mint, radius: 20, lip: 4).Fill().Hidden().PopsIn(from: 0.85f);
        // Covers the plain name with the same words. The insets of 4 above and 8 below lift them
        // by 2, half the lip of 4.
        chosen.Text("ChosenText", ownName, TextStyle.On(Tone.Mint, 23)).Fill(6, 4, 6, 8);
        // The action refers to the toggle itself, so it can only be set once the toggle exists. It
        // ignores the new state: tapping the current language chooses it again, and marking
        // restores its tick.
        Toggle toggle = cell.Toggleable();
        (toggle.Mark, toggle.Action) = (chosen.Owner, _ => panel.ChangeLang(toggle));
    }

    // The whole row is the toggle, so that its words go with it when the option is not offered.
    private static void AddOption(Dialog dialog, string name, string phrase, Action<bool> action)
    {
        SceneObject row = dialog.SettingRow(name, phrase);
        // The right inset of 96 equals SettingRow's default control width, so the veil covers the
        // words and leaves the switch clear.
        row.Shape("Block", Palette.Cream.WithAlpha(0.4f)).Fill(0, 0, 96, 0);
        row.SwitchFace().Docked(Anchor.Right);
        row.Toggleable(action).Squash = 0.02f;
    }
}
