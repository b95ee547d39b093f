/*
 * Plays the game by weighted chance. Play loops until the wanted frame: it lists the reachable
 * controls, asks the watchdog for a fault, then picks one move from the table and runs it. Tap
 * counts steer the choice towards neglected controls, and the latest notes are kept to explain a
 * failure. Every choice comes from one seeded Random, so adding, removing or reordering draws
 * changes the game that a seed plays.
 */
using System.Text.RegularExpressions;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Monkey;

/// <summary>A player who does anything at any time, with a liking for controls that it has seldom tried.</summary>
internal sealed partial class RandomPlayer(GameDriver game, int seed)
{
    private const int RememberedMoves = 15;
    private const int MovesPerPicture = 40;
    private const int LongestStrokeFrames = 40;
    private const int LongestRestFrames = 45;
    /// <summary>
    /// Moods turn in a cycle of three: frames 0 to 2499 are careless, 2500 to 7499 persevering, and
    /// at 7500 it starts again.
    /// </summary>
    private const int MoodFrames = 2500;

    // Its own dice, so that the moves do not depend on how much chance the game itself uses.
    private readonly Random dice = new(seed);
    private readonly Watchdog watchdog = new(game);
    private readonly Dictionary<string, int> taps = [];
    private readonly Queue<string> lastMoves = [];
    /// <summary>
    /// Listed anew before each move, so within a move it may be out of date once a first tap has
    /// changed the screen.
    /// </summary>
    private List<SceneObject> controls = [];

    public IReadOnlyCollection<string> TappedControls => taps.Keys;

    // Left to pure chance it would give up nearly every creation and quest, and never see what follows one.
    private bool IsPersevering => Time.Frame / MoodFrames % 3 != 0 && !watchdog.IsLongAway;

    /// <summary>
    /// Weights are relative and need no fixed total. They now add up to 1034, which gives
    /// TapControl about 37 in 100 moves. The table is built on first use, because a field
    /// initializer could not refer to the instance's methods.
    /// </summary>
    private (int Weight, Action Move)[] Moves => field ??=
    [
        (380, TapControl), (30, TapControlTwice), (25, TapTwoControlsTogether), (60, TapAnywhere),
        (110, Stir), (70, Drag), (40, TurnWheel), (200, Rest), (10, Shake), (60, Type),
        (5, PasteGift), (4, PasteBadLink), (8, Minimise), (6, Resize), (6, JumpClock), (20, AnswerDesktop),
    ];

    /// <summary>Plays until that frame; what the watchdog finds is a <see cref="PlayFailure"/> that lists the last moves.</summary>
    public void Play(int frames)
    {
        game.Until(() => FluidSimulation.Instance is not null);
        Coarsen(FluidSimulation.Instance!);
        // The limit is compared with the game's own frame counter, not with the number of moves,
        // and a move under way is finished, so a run can end a little past it.
        for (int move = 1; Time.Frame < frames; move++)
        {
            controls = game.ReachableControls();
            if (watchdog.FindFault(controls) is { } fault)
                throw new PlayFailure($"{fault}\nThe last moves:\n  {string.Join("\n  ", lastMoves)}");

            Pick(Moves, entry => entry.Weight).Move();
            if (move % MovesPerPicture == 0)
                game.RunDrawnFrame();
        }

        // The loop checks before each move, so what the last one did would go unseen without this
        // look.
        if (watchdog.FindFault(game.ReachableControls()) is { } lastFault)
            throw new PlayFailure(lastFault);
    }

    // The flow of a blend changes only the picture, and without a graphics card it would take nearly all of a run's time.
    private static void Coarsen(FluidSimulation fluid) => (fluid.m_simulate, fluid.ParticlesResolution) = (false, 32);

    private static bool IsRetreat(SceneObject control) => RetreatName().IsMatch(control.Name);

    /// <summary>
    /// Matches anywhere in a name, so "CreateCloseButton" counts too.
    /// </summary>
    [GeneratedRegex("(Create|Quest|Guess)Close|CancelYes|Undo")]
    private static partial Regex RetreatName();

    private void TapControl()
    {
        if (ChooseControl() is { } point)
            game.TapAt(point);
        game.Wait(dice.Next(12));
    }

    private void TapControlTwice()
    {
        if (ChooseControl() is not { } point)
            return;

        game.TapAt(point);
        game.TapAt(point);
    }

    private void TapTwoControlsTogether()
    {
        // Both points are fixed before the first press, so the second finger lands where its
        // control was, whatever the first press changes.
        if (ChooseControl() is not { } first || ChooseControl() is not { } second)
            return;

        Note("(both together)");
        game.Press(first);
        game.Press(second, finger: 1);
        game.Release(first);
        game.Release(second, finger: 1);
    }

    private void TapAnywhere()
    {
        Vector2 point = AnyPoint();
        Note($"tap on {Pointer.HitTest(point)?.ToString() ?? "the slime"}");
        game.TapAt(point);
    }

    private void Stir()
    {
        Note("stir");
        for (int strokes = dice.Next(1, 4); strokes > 0; strokes--)
            game.Stir(dice.Next(8, LongestStrokeFrames));
    }

    private void Drag()
    {
        Vector2 from = AnyPoint();
        Note($"drag from {Pointer.HitTest(from)?.ToString() ?? "the slime"}");
        game.Drag(from, AnyPoint(), dice.Next(1, LongestStrokeFrames));
    }

    private void TurnWheel()
    {
        Note("wheel");
        // Between 8 notches down and 8 up, zero included; the move that follows places the pointer
        // and lets the frame run.
        Input.ReportWheel(dice.Next(-8, 9));
        game.Move(AnyPoint());
    }

    private void Rest() => game.Wait(dice.Next(1, LongestRestFrames));

    private void Shake()
    {
        Note("shake");
        game.PressKey(Key.Space);
    }

    private Vector2? ChooseControl()
    {
        // When a persevering player can only retreat, it holds back nine times in ten. The empty
        // list must stop here, since the weighted pick needs at least one choice.
        if (controls.Count == 0 || (IsPersevering && controls.TrueForAll(IsRetreat) && dice.Next(10) > 0))
            return null;

        SceneObject chosen = Pick(controls, Appeal);
        taps[chosen.ToString()] = taps.GetValueOrDefault(chosen.ToString()) + 1;
        Note($"tap {chosen}");
        return chosen.WorldRect.Center;
    }

    /// <summary>
    /// An untried control weighs 1, one tapped three times a quarter. While persevering, a retreat
    /// weighs a thousandth of that, so it stays possible but rare.
    /// </summary>
    private float Appeal(SceneObject control) =>
        (IsPersevering && IsRetreat(control) ? 0.001f : 1) / (1 + taps.GetValueOrDefault(control.ToString()));

    private Vector2 AnyPoint() => Screen.Size * new Vector2(dice.NextSingle(), dice.NextSingle());

    private T Pick<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

    private T Pick<T>(IReadOnlyList<T> choices, Func<T, float> weightOf)
    {
        // Draws a point along the summed weights and walks until it is used up. With weights 1 and
        // 0.25 and a draw of 1.1, the first leaves 0.1 and is skipped, the second goes below zero
        // and is taken. Should rounding leave a remainder after the last, the last is taken.
        float left = dice.NextSingle() * choices.Sum(weightOf);
        return choices.SkipWhile(choice => (left -= weightOf(choice)) > 0).FirstOrDefault(choices[^1]);
    }

    private void Note(string move)
    {
        lastMoves.Enqueue($"{Time.Frame}: {move}");
        if (lastMoves.Count > RememberedMoves)
            lastMoves.Dequeue();
        Log.Info($"Monkey at frame {Time.Frame}: {move}");
    }
}
