using Plasmo.Economy;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Monkey;

/// <summary>Looks at the game between a random player's moves for the things that must never happen.</summary>
internal sealed class Watchdog(GameDriver game)
{
    // Patience is counted in frames, because the clock jumps.
    public const int BusyPatienceFrames = 1200;
    public const int ScreenPatienceFrames = 9000;
    private const int LongAwayFrames = 3000;

    private readonly HashSet<string> excuses = [];
    private int lastFreeFrame;
    private int lastHomeFrame;

    /// <summary>Whether it is time that the player looked for the way back to the slime or the gallery.</summary>
    public bool IsLongAway => Time.Frame - lastHomeFrame > LongAwayFrames;

    /// <summary>From now on, errors that mention any of these are the player's own doing.</summary>
    public void Excuse(params string[] mentions) => excuses.UnionWith(mentions);

    /// <summary>Says what is wrong, given the controls that a player can reach now, or answers null.</summary>
    public string? FindFault(List<SceneObject> controls) => UnexpectedError() ?? NegativeBalance() ?? StuckBusyPanel() ?? DeadEnd(controls);

    private static string? NegativeBalance()
    {
        (int coins, int energy, int chests) = (Economics.Instance.Credits, Economics.Instance.Energy, GachaManager.Instance.GachaCount);
        return coins < 0 || energy < 0 || chests < 0 ? $"A balance is negative: {coins} coins, {energy} energy, {chests} chests." : null;
    }

    private string? UnexpectedError() =>
        game.TakeErrors().Where(error => !IsExpected(error)).Select(error => $"Logged {error}").FirstOrDefault();

    private bool IsExpected(LogEntry error) => excuses.Any(error.ToString().Contains);

    // An advert that lies over the panel may stay as long as the player likes.
    private string? StuckBusyPanel()
    {
        SceneObject? hit = Pointer.HitTest(Screen.Size / 2);
        if (hit is null || !(hit.IsWithin(Oozer.Instance.BusyPanel) || hit.IsWithin(Oozer.Instance.WaitPanel)))
            lastFreeFrame = Time.Frame;
        return Time.Frame - lastFreeFrame > BusyPatienceFrames ? $"The busy panel has stayed since frame {lastFreeFrame}." : null;
    }

    private string? DeadEnd(List<SceneObject> controls)
    {
        if (controls.Exists(control => control.Name is "HomeButton" or "CreateButton"))
            lastHomeFrame = Time.Frame;
        return Time.Frame - lastHomeFrame > ScreenPatienceFrames
            ? $"No way out since frame {lastHomeFrame}. Within reach: [{string.Join(", ", controls)}]"
            : null;
    }
}
