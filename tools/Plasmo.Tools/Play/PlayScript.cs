/*
 * Reads a script into lines of a verb and the rest, and plays them in order on a GameDriver. The
 * unbroken run of "config" and "setting" lines at the top goes through Prepare into the setup,
 * which must happen before the driver is made; Play takes up at the first other line. From there
 * on "config" changes the running game through SetConfig, while "setting" is no step at all. A
 * line's words are only read as figures, points or keys when its step runs.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Plasmo.Tools.Play;

/// <summary>A play-through written as text, one step a line.</summary>
internal sealed class PlayScript(string text, TextWriter output)
{
    /// <summary>
    /// Shown by the play tool's --help, whereas StepFor decides what is accepted, so a change to
    /// either needs one to the other.
    /// </summary>
    public const string Steps = """
        setting KEY VALUE, config KEY VALUE    at the top: a stored or a remote setting ("quote" a number to store it as text)
        ready, until NAME, gone NAME           wait for the start-up, or for an object to show or to go
        wait FRAMES, skip SECONDS              run frames; let time pass without any
        tap NAME, tap X Y, reveal NAME         NAME may be a path: Dialog/CloseBtn, List/Card[2]; X and Y count from the top left
        drag X1 Y1 X2 Y2 FRAMES, stir FRAMES   add "hold" to keep the finger down until "release"
        scroll NOTCHES NAME, type TEXT, key KEY...
        link TEXT, pick FILE, pause, resume, resize WIDTH HEIGHT
        shot NAME, tree [NAME]                 write a PNG; list what is visible
        """;

    /// <summary>
    /// Numbered before blank lines and # comments are dropped, so that failures name the line as an
    /// editor counts it.
    /// </summary>
    private readonly Line[] lines = [.. text.Split('\n').Select(Line.Parse).Where(line => line.Verb is not ("" or ['#', ..]))];

    /// <summary>Puts the settings at the top of the script into the setup.</summary>
    public void Prepare(PlaySetup setup)
    {
        foreach (Line line in lines.TakeWhile(IsPreparation))
            (line.Verb == "config" ? setup.Config : setup.Settings)[line.Word(0)] = line.Value;
    }

    public void Play(GameDriver game)
    {
        foreach (Line line in lines.SkipWhile(IsPreparation))
        {
            try
            {
                // Looked up and run inside the try, so that an unknown verb or a bad figure is
                // reported with its line as well. The steps before it have been played by then.
                StepFor(line, game)();
            }
            catch (PlayFailure failure)
            {
                throw new PlayFailure($"Line {line.Number} ({line.Verb}): {failure.Message}");
            }
        }
    }

    private static bool IsPreparation(Line line) => line.Verb is "config" or "setting";

    private static Key KeyNamed(string name) =>
        Enum.TryParse(name, ignoreCase: true, out Key key) ? key : throw new PlayFailure($"There is no key named '{name}'.");

    /// <summary>
    /// The case for a point has to precede the one for a name: "tap 100 200" taps a spot, "tap Card
    /// 2" an object. In "drag 10 20 30 40 15 hold", words 0 to 3 are the two points and word 4 the
    /// frames. Without a word after them, "pick" cancels the dialog and "tree" passes null.
    /// </summary>
    private Action StepFor(Line line, GameDriver game) => line.Verb switch
    {
        "ready" => game.UntilReady,
        "until" => () => game.Until(line.Rest),
        "gone" => () => game.UntilGone(line.Rest),
        "wait" => () => game.Wait((int)line.Figure(0)),
        "skip" => () => game.Skip(TimeSpan.FromSeconds(line.Figure(0))),
        "tap" when line.IsPoint => () => game.TapAt(line.Point(0)),
        "tap" => () => game.Tap(line.Rest),
        "reveal" => () => game.Reveal(line.Rest),
        "drag" => () => game.Drag(line.Point(0), line.Point(2), (int)line.Figure(4), line.Lifts),
        "stir" => () => game.Stir((int)line.Figure(0), line.Lifts),
        "release" => () => game.Release(Input.PointerPosition),
        "scroll" => () => game.Scroll(line.AfterFirstWord, line.Figure(0)),
        "type" => () => game.Type(line.Rest),
        "key" => () => game.PressKey([.. line.Words.Select(KeyNamed)]),
        "link" => () => game.Link(line.Rest),
        "pick" => () => game.Desktop.AnswerPicture(line.Rest.Length > 0 ? line.Rest : null),
        "config" => () => game.SetConfig(line.Word(0), line.Value),
        "pause" => game.Pause,
        "resume" => game.Resume,
        "resize" => () => game.Resize(new Vector2(line.Figure(0), line.Figure(1))),
        "shot" => () => output.WriteLine(game.Shot(line.Word(0))),
        "tree" => () => output.Write(game.Tree(line.Rest.Length > 0 ? line.Rest : null)),
        _ => throw new PlayFailure("There is no such step here; try --help."),
    };

    private sealed record Line(int Number, string Verb, string Rest)
    {
        public string[] Words => Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        /// <summary>
        /// Relies on Rest being trimmed by Parse, so that it starts with word 0 and can be cut by
        /// that word's length.
        /// </summary>
        public string AfterFirstWord => Rest[Word(0).Length..].Trim();

        public bool IsPoint => Words.Length == 2 && Array.TrueForAll(Words, word => int.TryParse(word, out _));

        public bool Lifts => Words is not [.., "hold"];

        /// <summary>
        /// 5 becomes a number, "5" in quotes the text 5, and 1.5 a text, since only whole numbers
        /// that fit an int are parsed.
        /// </summary>
        public JsonNode Value => int.TryParse(AfterFirstWord, CultureInfo.InvariantCulture, out int number)
            ? number
            : (JsonNode)(AfterFirstWord is ['"', .. var quoted, '"'] ? quoted : AfterFirstWord);

        public static Line Parse(string text, int index)
        {
            // The outer Trim also takes off the carriage return that splitting at \n leaves. A
            // blank line gives one empty half, hence an empty verb.
            string[] halves = text.Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
            return new Line(index + 1, halves[0], halves.ElementAtOrDefault(1) ?? "");
        }

        public string Word(int index) => Words.ElementAtOrDefault(index) ?? throw new PlayFailure($"'{Verb}' needs more than '{Rest}'.");

        public float Figure(int index) => float.TryParse(Word(index), CultureInfo.InvariantCulture, out float figure)
            ? figure
            : throw new PlayFailure($"'{Word(index)}' is not a number.");

        // Scripts are written from screenshots, whose rows count from the top.
        public Vector2 Point(int index) => new(Figure(index), Screen.Height - Figure(index + 1));
    }
}
