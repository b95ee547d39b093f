/*
 * Builds the overlay's node tree in code: an open button, an alert line, and a card that holds the
 * figures, the tabs, the log page and the page of shortcuts. Handlers are bound straight to the
 * methods of one DebugPanel. That panel finds the labels, pages and inputs again by the names
 * given here, so a name has to change in both classes together.
 */
namespace Plasmo.Shell;

/// <summary>Builds the developer's overlay, hidden. Its words are for developers and are not translated.</summary>
public static class DebugScreen
{
    private const float Width = 500;

    private static readonly TextStyle Small = new(17, Palette.Ink);

    public static DebugPanel Build(ISceneNode canvas)
    {
        SceneObject root = canvas.Page(nameof(DebugPanel)).Hidden();
        // Made first so that the buttons can bind to its methods, but added to the root last, once
        // the nodes that its OnCreated looks up exist.
        var panel = new DebugPanel();
        root.RoundButton("DebugOpenButton", "bug", Tone.Grape, panel.Open, size: 44).Docked(Anchor.Left, 4);
        root.Text("DebugAlert", "", TextStyle.On(Tone.Coral, 22)).AlongBottom(60, gap: 4, sideMargin: 10).Hidden();

        Shape card = root.Card("DebugInfoPanel").Sized(Width + 40, 0).Docked(Anchor.Top, 0, -110).AsColumn(10, padding: 20);
        SceneObject figures = card.Row("Figures", spacing: 0).Sized(Width, 28);
        foreach (string label in (string[])["FPSLabel", "MEMLabel", "TierLabel", "TimeLabel"])
            figures.Text(label, "", Small).Sized(Width / 4, 28);

        SceneObject tabs = card.Row("Tabs").Sized(Width, 52);
        // Three keys of 158 take 474 of the 500, which leaves 26 for the two gaps.
        Key(tabs, "LogButton", "Log", panel.ToggleLog, width: 158);
        Key(tabs, "MoreButton", "More", panel.ToggleMore, width: 158);
        Key(tabs, "CloseBtn", "Close", panel.Close, width: 158);
        BuildLog(card);
        BuildMore(card, panel);
        return root.Add(panel);
    }

    private static Button Key(SceneObject parent, string name, string text, Action? action, float width = 244, Tone? tone = null)
    {
        // The caption is left empty here and written to the label afterwards, which keeps it out
        // of the phrase binding.
        Button key = parent.Button(name, "", tone ?? Tone.Grape, action, width: width, height: 52);
        Untranslated(key, text);
        return key;
    }

    // The kit binds captions to phrases, and a developer's word such as "Close" would then follow the player's language.
    private static void Untranslated(ISceneNode node, string text) => node.Owner.Child<Label>("Text").Text = text;

    private static void BuildLog(Shape card)
    {
        // Not hidden here: DebugPanel.OnCreated hides this page and MorePanel, and the tabs then
        // show one at a time.
        SceneObject page = card.Column("LogPanel");
        ScrollView lines = page.Well("Console").Sized(Width, 460).ScrollList("LogScrollRect").Fill(10);
        lines.Content.AsColumn(stretches: true).Paragraph("LogText", "", Small with { Size = 13, Bold = false, Align = TextAlign.Left });
        SceneObject follow = page.SettingRow("ScrollRow", "");
        Untranslated(follow, "Follow the log");
        // Starts on, because DebugPanel copies no log text to the screen while it is off.
        follow.Switch("ScrollToggle").Docked(Anchor.Right).IsOn = true;
    }

    private static void BuildMore(Shape card, DebugPanel panel)
    {
        SceneObject page = card.Group("MorePanel").Sized(Width, 0).AsGrid(columns: 2, new Vector2(244, 56));
        page.TextField("QuestLevelInput", "Quest level", characterLimit: 4);
        Key(page, "SetLevelButton", "Set level", panel.SetLevel);
        // Has no caption yet; ToggleMore writes the current language on it whenever the page is
        // toggled.
        Key(page, "LanguageDebugButton", "", panel.ChangeLanguage);
        Key(page, "UnlockAllButton", "Unlock all cards", panel.UnlockAllCards);
        Key(page, "NotificationButton", "Test notification", panel.ForceNotification);
        page.Dropdown("HapticSelect");
        // Has no tap action. The Hold component reports press and release, so SkipPressed is true
        // just while the button is down.
        Key(page, "SkipButton", "Hold to skip", null).With(new Hold { Down = panel.OnSkipPointerDown, Up = panel.OnSkipPointerUp });
        Key(page, "ResetAllButton", "Reset and quit", panel.ResetAll, tone: Tone.Coral);

        SceneObject materials = page.Row("Materials", spacing: 6);
        foreach ((string name, string path) in
            ((string, string)[])[("Auto", ""), ("High", SlimeStorage.MATERIAL_LEGACY_PATH), ("Low", SlimeStorage.MATERIAL_LOW_PATH)])
        {
            // Three cells of 77 and two gaps of 6 make 243, which fits the grid's 244.
            Shape cell = materials.Well(name, radius: 14).Sized(77, 52);
            SceneObject mark = cell.Shape("Mark", Tone.Gold.Light, 14).Fill().Owner;
            cell.Text("Text", name, Small).Fill();
            Toggle toggle = cell.Toggleable();
            (toggle.Mark, toggle.IsOn) = (mark, path == "");
            // Set after IsOn, so choosing the starting toggle does not run it. Tapping the lit
            // toggle lights it again and sets the same path once more.
            toggle.Action = _ =>
            {
                panel.SetToggleInGroup(toggle);
                panel.OnSetMaterialPath(path);
            };
        }
    }

    private sealed class Hold : Component, IPressHandler
    {
        public Action? Down { get; init; }

        public Action? Up { get; init; }

        public void OnPointerDown(PointerEvent pointer) => Down?.Invoke();

        public void OnPointerUp(PointerEvent pointer) => Up?.Invoke();
    }
}
