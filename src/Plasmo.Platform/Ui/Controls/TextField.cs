/*
 * Edits one line of text for whichever field the static editing reference names, so one field at a
 * time takes the keyboard. OnUpdate passes each typed entry to Insert or Edit, and both change the
 * text through Replace, which raises Changed. OnLateUpdate then copies the result to the display
 * and places the caret.
 */
using System.Globalization;

namespace Plasmo.Platform;

/// <summary>One line that the player types into, with a caret and room for an input method's unfinished text.</summary>
public sealed class TextField : Control
{
    private const float BlinkSeconds = 1;

    private static TextField? editing;

    [Cloned] private string text = "";
    /// <summary>
    /// A UTF-16 index into the text, from 0 to its length, although it moves by whole text
    /// elements.
    /// </summary>
    private int caret;
    private float lastTypedAt;

    public TextField() => Squash = 0;

    public event Action<string>? Changed;

    /// <summary>Raised when the player presses Enter or leaves the field.</summary>
    public event Action<string>? EditingEnded;

    public Label Display { get; set; } = null!;

    /// <summary>Shown while there is no text.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>A child of the display, moved to where the next character goes.</summary>
    public SceneObject? Caret { get; set; }

    /// <summary>The most characters, as the player counts them, that it takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters may be typed; all when unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsEditing => editing == this;

    public string Text
    {
        get => text;
        set
        {
            // Text set from code is cut to the limit but not checked against Accepts.
            string limited = Limit(value, CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
            Replace(limited, limited.Length);
        }
    }

    public void BeginEditing()
    {
        EndEditingUnless(Owner);
        (editing, caret, lastTypedAt) = (this, text.Length, Time.RealSeconds);
        Input.TextEntryArea = Owner.WorldRect;
    }

    public void EndEditing()
    {
        // StopEditing clears the reference before the event, so a handler that calls EndEditing
        // again does not raise it twice.
        if (StopEditing())
            EditingEnded?.Invoke(text);
    }

    internal static void EndEditingUnless(SceneObject? pressed)
    {
        if (editing is not null && editing.Owner != pressed)
            Log.Guard(editing.EndEditing);
    }

    protected override void Activate() => BeginEditing();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // Unlike EndEditing, this stops without raising EditingEnded.
        StopEditing();
    }

    protected internal override void OnUpdate()
    {
        // IsEditing is tested for each entry because Enter or a Changed handler may end the
        // editing midway; this field then ignores the rest.
        for (int i = 0; IsEditing && i < Input.Typing.Count; i++)
        {
            lastTypedAt = Time.RealSeconds;
            if (Input.Typing[i].Text is { } typed)
                Insert(typed);
            else
                Edit(Input.Typing[i].Key);
        }
    }

    protected internal override void OnLateUpdate()
    {
        string unfinished = IsEditing ? Input.Composition : "";
        // Unfinished text is shown but not stored, so it neither raises Changed nor counts towards
        // the limit.
        Display.Text = text.Insert(caret, unfinished);
        Placeholder?.IsActive = Display.Text.Length == 0 && !IsEditing;
        // Visible for the first half of each second since the last entry, so it stays lit during
        // steady typing.
        Caret?.IsActive = IsEditing && (Time.RealSeconds - lastTypedAt) % BlinkSeconds < BlinkSeconds / 2;
        if (!IsEditing)
            return;

        Input.TextEntryArea = Owner.WorldRect;
        // Needs the display text set above: with the caret at 3 and two unfinished characters, it
        // asks for index 5 of the combined text.
        Caret?.LocalPosition =
            Caret.LocalPosition with { X = Display.TextTopLeft.X + Display.TextLayout.CaretOffset(caret + unfinished.Length) };
    }

    private static string Limit(string value, int characters)
    {
        var info = new StringInfo(value);
        return info.LengthInTextElements <= characters ? value : characters > 0 ? info.SubstringByTextElements(0, characters) : "";
    }

    private bool StopEditing()
    {
        if (!IsEditing)
            return false;

        (editing, Input.TextEntryArea) = (null, null);
        return true;
    }

    private void Insert(string typed)
    {
        string accepted = string.Concat(typed.Where(c => !char.IsControl(c) && (Accepts?.Invoke(c) ?? true)));
        // Only the room left is filled: with a limit of 10 and 8 present, two text elements
        // survive. Zero or less leaves nothing.
        if (CharacterLimit > 0)
            accepted = Limit(accepted, CharacterLimit - new StringInfo(text).LengthInTextElements);
        Replace(text.Insert(caret, accepted), caret + accepted.Length);
    }

    private void Edit(Key? key)
    {
        // A letter with its combining accent is stepped over or deleted as one. At the start
        // previous is 0 and at the end next equals caret, so Backspace and Delete there change
        // nothing.
        int previous = StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);
        int next = caret + StringInfo.GetNextTextElementLength(text, caret);
        switch (key)
        {
            case Key.Backspace:
                Replace(text.Remove(previous, caret - previous), previous);
                break;
            case Key.Delete:
                Replace(text.Remove(caret, next - caret), caret);
                break;
            case Key.Enter or Key.Escape:
                EndEditing();
                break;
            default:
                caret = key switch { Key.Left => previous, Key.Right => next, Key.Home => 0, Key.End => text.Length, _ => caret };
                break;
        }
    }

    private void Replace(string newText, int newCaret)
    {
        // Set before the event, so that a handler which assigns Text has the final say on the
        // caret.
        caret = newCaret;
        if (newText == text)
            return;

        text = newText;
        Changed?.Invoke(text);
    }
}
