/*
 * Builds the scene objects that GatePanel drives and wires their buttons to its methods. Build
 * creates the gate, fills its panel fields one by one and adds it to the scene last. GatePanel
 * finds wheels, messages, toggles and buttons by their string names, so a name changed here must
 * change there too. Wheel, Arrow, ConfirmButton and AddPolicyLinks are the pieces that the dialogs
 * share.
 */
namespace Plasmo.Monetisation;

/// <summary>Builds the first-start gate's four panels and the policy pages over them.</summary>
public static class GateScreens
{
    private const float EntryHeight = 76;

    public static GatePanel Build(ISceneNode canvas)
    {
        SceneObject root = canvas.Page(nameof(GatePanel));
        // The field's own default is a debug mode, which would override the remote setting and
        // show the gate at every start.
        var gate = new GatePanel { DEBUG_GATE_PANEL = GatePanel.GateMode.None };
        gate.AgeGate = BuildAgeGate(root, gate);
        gate.AgeGateMonthly = BuildMonthlyGate(root, gate);
        gate.PrivacyGate = BuildPrivacyGate(root, gate);
        gate.GDPRGate = BuildConsent(root, gate);
        gate.Browser = PolicyBrowser.Build(root);
        // Added only once the panels are set, because GatePanel.OnCreated hides each of them.
        return root.Add(gate);
    }

    private static Dialog Step(SceneObject root, string name, Tone tone)
    {
        var dialog = new Dialog(root, name, "Welcome!", tone);
        dialog.Root.Add<ModalPanel>();
        return dialog;
    }

    private static SceneObject BuildConsent(SceneObject root, GatePanel gate)
    {
        Dialog dialog = Step(root, nameof(gate.GDPRGate), Tone.Pink);
        dialog.Illustration("Mascot/wave");
        dialog.Message("Gate Private");
        dialog.Paragraph("Question", "Gate Consent", TextStyle.Caption).Sized(Dialog.ContentWidth, 0);
        SceneObject buttons = dialog.Buttons();
        buttons.Button("DeclineButton", "No thanks", Tone.Sky, () => gate.SetGDPRStatus(false), width: 216);
        buttons.Button("AllowButton", "Allow", Tone.Mint, () => gate.SetGDPRStatus(true), width: 216);
        AddPolicyLinks(dialog, gate);
        return dialog.Root;
    }

    private static SceneObject BuildPrivacyGate(SceneObject root, GatePanel gate)
    {
        Dialog dialog = Step(root, nameof(gate.PrivacyGate), Tone.Pink);
        dialog.Illustration("Mascot/wave");
        dialog.Message("Gate Private");
        AddPolicyLinks(dialog, gate);
        // Both this column and ApproveCheckPanel are built; ShowPrivacyGate turns one on and the
        // other off for the current mode.
        dialog.Column("ApproveButtonPanel").Button("ApproveButton", "Agree and play", Tone.Mint, gate.Approve, width: 360);

        SceneObject check = dialog.Column("ApproveCheckPanel", spacing: 16);
        check.SettingRow("AgreeRow", "I agree to the terms").Switch("AgreeToggle", gate.OnAgreeChecked).Docked(Anchor.Right);
        // The face holds a lock and a play glyph, and OnAgreeChecked shows one of them by name as
        // the switch changes.
        Button next = check.BlankButton("ContinueButton", Tone.Mint, gate.Approve, out SceneObject face).Sized(360, 76);
        face.Glyph("TextDisabled", "lock", 32);
        face.Label("Text", "Continue", TextStyle.On(Tone.Mint, 28)).Snug(260);
        face.Glyph("TextEnabled", "play", 28);
        next.Interactable = false;
        return dialog.Root;
    }

    private static SceneObject BuildAgeGate(SceneObject root, GatePanel gate)
    {
        Dialog dialog = Step(root, nameof(gate.AgeGate), Tone.Sky);
        // Both questions sit in the same dialog, and ShowAgeGate leaves active the one that suits
        // the mode.
        dialog.Message("What year were you born?", "MessageYear");
        dialog.Message("How old are you?", "MessageAge");
        // Approve reads the wheel called "YearSelector" from whichever age gate is active, so both
        // gates must use that name.
        AgeSelector year = Wheel(dialog, "YearSelector");
        year.agreeButton = ConfirmButton(dialog, gate);
        return dialog.Root;
    }

    private static SceneObject BuildMonthlyGate(SceneObject root, GatePanel gate)
    {
        Dialog dialog = Step(root, nameof(gate.AgeGateMonthly), Tone.Sky);
        dialog.Message("When were you born?");
        SceneObject wheels = dialog.Row("Wheels", spacing: 20);
        (AgeSelector month, AgeSelector year) = (Wheel(wheels, "MonthSelector"), Wheel(wheels, "YearSelector"));
        // The row takes its height from a finished wheel, 3 * 76 + 136 = 364, so the wheels have
        // to exist first.
        wheels.Sized(Dialog.ContentWidth, year.Owner.Size.Y);
        (month.extraSelector, year.extraSelector) = (year, month);
        // The two wheels share one confirm button, and each also knows the other through
        // extraSelector.
        month.agreeButton = year.agreeButton = ConfirmButton(dialog, gate);
        return dialog.Root;
    }

    private static Button ConfirmButton(Dialog dialog, GatePanel gate)
    {
        Button confirm = dialog.Button("ConfirmButton", "Continue", Tone.Mint, gate.Approve, width: 300);
        AddPolicyLinks(dialog, gate);
        return confirm;
    }

    private static AgeSelector Wheel(ISceneNode parent, string name)
    {
        // The window takes three entries, 3 * 76 = 228. The other 136 hold the two arrows of 58
        // each and leave 20 for gaps.
        SceneObject root = parent.Group(name).Sized(210, 3 * EntryHeight + 136).Blocking();
        Shape window = root.Well("Window").Sized(210, 3 * EntryHeight);
        window.Shape("Selection", new ShapeStyle(Color.White, 18) { Border = Tone.Sky.Base, BorderWidth = 3 }).Sized(186, 52);

        var wheel = new AgeSelector { scroller = window.Page("Scroller").With(new Mask()) };
        SceneObject item = wheel.scroller.Group("Item").Sized(186, EntryHeight);
        item.Text("Text", "", TextStyle.Heading with { Size = 25 }).Fill().With(new CanvasGroup { Alpha = 0.4f });
        // The item rests at alpha 0.4, and this clip lifts it to full alpha and 1.35 times its
        // size, so the chosen entry stands out in the frame.
        item.Animated("Selected", new Clip("Selected") { Layer = AgeSelector.HighlightLayer }
            .Hold("Text", Channel.Scale, 1.35f)
            .Hold("Text", Channel.Alpha, 1));

        Arrow(root, "NextButton", "up", wheel.Next).Docked(Anchor.Top);
        Arrow(root, "PrevButton", "down", wheel.Prev).Docked(Anchor.Bottom);
        // The component goes in last, after its scroller and the item inside it have been built.
        return root.Add(wheel);
    }

    private static Candy Arrow(SceneObject wheel, string name, string glyph, Action turn)
    {
        Candy arrow = wheel.Candy(name, Tone.Sky, radius: 22, lip: 5).Sized(120, 58).Blocking();
        arrow.Glyph("Icon", glyph, 32).At(Anchor.Center, 0, 2);
        // The press shrinks the arrow within 0.06 seconds, and the return takes twice as long.
        return arrow
            .Animated(
                null,
                new Clip("Pressed") { BlendSeconds = 0.06f }.Hold("", Channel.Scale, 0.92f),
                new Clip("Normal") { BlendSeconds = 0.12f })
            .With(new AgeSelectorButton { OnClick = turn });
    }

    /// <summary>
    /// The order of the names must match the switch in GatePanel.OpenPolicy: the index starts at 0,
    /// so index + 1 passes 1 for privacy, 2 for terms and 3 for rewards. Three chips of 144 with
    /// two gaps of 10 take up 452.
    /// </summary>
    private static void AddPolicyLinks(Dialog dialog, GatePanel gate)
    {
        SceneObject links = dialog.Row("PolicyLinks", spacing: 10).Sized(Dialog.ContentWidth, 50);
        foreach ((int index, string page) in new[] { "Privacy Policy", "Terms of Use", "Rewards Rules" }.Index())
        {
            Shape chip = links.Well(page.Replace(" ", ""), radius: 18).Sized(144, 50);
            chip.Label("Text", page, new TextStyle(16, Tone.Grape.Base)).Fill(new Insets(6, 2));
            chip.Tappable(() => gate.OpenPolicy(index + 1));
        }
    }
}
