namespace Plasmo.Monetisation;

/// <summary>The in-app browser: a scrolling page of shipped text that is true of this build.</summary>
public sealed class PolicyBrowser : Component
{
    private ScrollView page = null!;
    private Label heading = null!;
    private Label body = null!;

    public static PolicyBrowser Build(ISceneNode parent)
    {
        var dialog = new Dialog(parent, nameof(PolicyBrowser), "Plasmo", Tone.Grape);
        dialog.CloseButton();
        var browser = new PolicyBrowser
        {
            heading = dialog.Label("Heading", "", TextStyle.Heading).Sized(Dialog.ContentWidth, 42),
            page = dialog.ScrollList("Page").Sized(Dialog.ContentWidth, 500),
        };
        browser.body = browser.page.Content.AsColumn(stretches: true)
            .Paragraph("Body", "", TextStyle.Body with { Size = 21, Align = TextAlign.Left });
        return dialog.Root.Add(browser);
    }

    /// <summary>Shows the page whose heading is this phrase.</summary>
    public void Open(string title)
    {
        (heading.Phrase, body.Phrase) = (title, title + " Text");
        Owner.Show();
        page.ScrollToStart();
    }
}
