/*
 * Holds the random player's moves that go past the pointer: typing, pasting links, pausing,
 * resizing, clock jumps and answers to the pretend desktop. The weighted table in the other half
 * of the class picks them, and they draw from the same dice, so one more or one fewer draw here
 * changes everything that follows for a seed. Moves that provoke errors on purpose excuse them
 * with the watchdog before they act, and the excuse then holds for the rest of the run.
 */
using Plasmo.Desktop.Hosting;
using Plasmo.Economy;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Monkey;

// What reaches the game from outside its picture: text, links, the window and the clock.
internal sealed partial class RandomPlayer
{
    /// <summary>
    /// Few enough that identifiers come round again: they run from gift0 to gift11, so a long run
    /// also offers gifts with an identifier used before.
    /// </summary>
    private const int DifferentGifts = 12;

    private static readonly string[] Texts =
    [
        "Goo", " ", "12", "-1", "../../up", "a_b__c.slm", "<b>{0}</b>", "CON:*?\"|\\",
        "Слайм", "スライム", "سلايم", "🦄🌈", new('W', 300),
    ];

    private static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Home, Key.End, Key.Enter, Key.Escape];

    private static readonly string[] BadLinks =
    [
        "no link at all", "plasmo://", "plasmo://gift?", "plasmo://gift?t=gift&d=%%%", "plasmo://gift?t=gift&d=AAAA&l=../x",
        "plasmo://push?update=1", "plasmo://push?=&&", "plasmo://notification?id=x", "https://example.com/?t=gift",
    ];

    private static readonly Vector2[] WindowSizes = [new(540, 960), new(270, 480), new(1280, 720), new(400, 1000), new(720, 1280)];

    private static readonly TimeSpan[] ClockJumps =
    [
        TimeSpan.FromMinutes(2), TimeSpan.FromHours(1), TimeSpan.FromHours(9), TimeSpan.FromHours(25), TimeSpan.FromDays(40),
        TimeSpan.FromHours(-1), TimeSpan.FromDays(-3),
    ];

    /// <summary>
    /// GetFiles promises no order, so the paths are sorted; otherwise one seed could pick different
    /// pictures on different machines.
    /// </summary>
    private static string[] ShippedPictures =>
        [.. Directory.GetFiles(Path.Combine(Installation.AssetsFolder, SlimeStorage.ICON_PATH)).Order(StringComparer.Ordinal)];

    private void Type()
    {
        if (Input.TextEntryArea is null)
            return;

        (string text, Key key) = (Pick(Texts), Pick(EditingKeys));
        Note($"type '{text}', then {key}");
        game.Type(text);
        game.PressKey(key);
    }

    /// <summary>
    /// One time in three it pastes what the game left on the clipboard, if there is anything;
    /// otherwise a fresh gift.
    /// </summary>
    private void PasteGift() => Paste(dice.Next(3) == 0 && game.Desktop.Clipboard is { } shared ? shared : NewGift());

    private void PasteBadLink()
    {
        watchdog.Excuse("GiftReceiver.Init", "slime text is damaged", "GetDataVersion", "CreateSlimeDataFromBytes");
        string gift = NewGift();
        // The cut falls between 0 and one less than the length, so a shortened gift always lacks
        // at least its last character.
        Paste(dice.Next(3) == 0 ? gift[..dice.Next(gift.Length)] : Pick(BadLinks));
    }

    private string NewGift()
    {
        SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
        slime.slimeUUID = $"gift{dice.Next(DifferentGifts)}";
        return GiftLink.Write(Pick(Texts), Color.White, Color.Black, SlimeStorage.Compact(SlimeStorage.ToBytes(slime)));
    }

    private void Paste(string link)
    {
        // A link or a notice closes any screen, and would hide that the player cannot.
        if (watchdog.IsLongAway)
            return;

        Note($"paste {link.Length} characters: {link[..Math.Min(link.Length, 60)]}");
        game.Link(link);
    }

    private void Minimise()
    {
        Note("minimise");
        game.Pause();
        // The jump comes between pause and resume, so that half of the time the game wakes to a
        // clock that has moved.
        if (dice.Next(2) == 0)
            JumpClock();
        game.Resume();
    }

    private void Resize()
    {
        Vector2 size = Pick(WindowSizes);
        Note($"resize to {size}");
        game.Resize(size);
        game.Wait();
    }

    private void JumpClock()
    {
        TimeSpan jump = Pick(ClockJumps);
        Note($"clock jumps by {jump}");
        // Only backward jumps are excused, and before the skip, so that the error is already
        // expected when the watchdog next looks.
        if (jump < TimeSpan.Zero)
            watchdog.Excuse("Time travel detected");
        game.Skip(jump);
    }

    private void AnswerDesktop()
    {
        PretendDesktop desktop = game.Desktop;
        // Rolled anew at each call, one in eight, and it then stands until the next call.
        desktop.Refuses = dice.Next(8) == 0;
        if (desktop.IsAskingForPicture)
        {
            // No file, a file that is no picture, or a shipped picture, each as likely as the
            // others.
            string? file = Pick([null, DataFolder.PathOf(Prefs.FileName), Pick(ShippedPictures)]);
            Note($"pick the picture '{file}'");
            desktop.AnswerPicture(file);
        }
        else if (desktop.Notices is [.., var notice] && !watchdog.IsLongAway)
        {
            Note($"click the notice '{notice.Title}'");
            watchdog.Excuse("Received Notification with unknown id");
            // The list is emptied before the click, so a notice that the click itself brings about
            // is kept.
            desktop.Notices.Clear();
            notice.Click();
        }
    }
}
