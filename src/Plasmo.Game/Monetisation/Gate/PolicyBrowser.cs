namespace Plasmo.Monetisation;

/// <summary>The in-app browser: a scrolling page of shipped text that is true of this build.</summary>
public sealed class PolicyBrowser : Component
{
    /// <summary>The tallest that the page grows before its text scrolls; every card then still fits a portrait screen.</summary>
    public const float TallestPage = 500;

    private ScrollView page = null!;
    private Label heading = null!;
    private Label body = null!;
    private Action? onClose;

    public static PolicyBrowser Build(ISceneNode parent)
    {
        var dialog = new Dialog(parent, nameof(PolicyBrowser), "Plasmo", Tone.Grape);
        var browser = new PolicyBrowser();
        dialog.CloseButton(action: browser.Close);
        browser.heading = dialog.Label("Heading", "", TextStyle.Heading).Sized(Dialog.ContentWidth, 42);
        browser.page = dialog.ScrollList("Page").Sized(Dialog.ContentWidth, TallestPage);
        browser.body = browser.page.Content.AsColumn(stretches: true)
            .Paragraph("Body", "", TextStyle.Body with { Size = 21, Align = TextAlign.Left });
        browser.page.Owner.Add(new FitsText { Text = browser.body });
        return dialog.Root.Add(browser);
    }

    /// <summary>Shows the page whose heading is this phrase; <paramref name="onClose"/> runs when the player closes it.</summary>
    public void Open(string title, Action? onClose = null)
    {
        (heading.Phrase, body.Phrase, this.onClose) = (title, title + " Text", onClose);
        Owner.Show();
        page.ScrollToStart();
    }

    public void Close()
    {
        Owner.Hide();
        Action? closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    // A short page would otherwise leave the lower part of the card empty.
    private sealed class FitsText : Component, ILayoutRule
    {
        public Label Text { get; init; } = null!;

        void ILayoutRule.AfterChildren() => Owner.Size = Owner.Size with { Y = MathF.Min(TallestPage, Text.Owner.Size.Y) };
    }
}
