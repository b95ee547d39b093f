using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Gallery;
using static Plasmo.Activities.QuestManager;

namespace Plasmo.Tools.Play;

/// <summary>The moves of a quest, played with the pointer.</summary>
internal static class Questing
{
    public static State Step => Instance.state;

    public static ChallengeData Level => QuestData.Instance.levels[Instance.CurrentLevelIndex];

    public static void OpenQuests(this GameDriver game)
    {
        game.UntilAdvertsAreLoaded();
        game.OpenGallery(SlimeGallery.Group.Store);
        game.Tap("QuestTile");
        game.Tap("QuestSplash");
    }

    public static void LeavePreview(this GameDriver game)
    {
        game.Tap("QuestGoButton");
        game.UntilGone("ChallengePreviewPanel");
        game.UntilGone(nameof(QuestTipSnapshot));
    }

    /// <summary>Plays from the preview to the result, picking the answers but for one element.</summary>
    public static void PlayLevel(this GameDriver game, QuestElement? wrong = null)
    {
        game.LeavePreview();
        game.PickAll(wrong);
    }

    /// <summary>Plays the steps to the result, picking the answers but for one element.</summary>
    public static void PickAll(this GameDriver game, QuestElement? wrong = null)
    {
        ChallengeData level = Level;
        foreach (QuestElement kind in ChallengeData.Elements)
        {
            if (level.Asks(kind))
                game.Pick(kind, kind == wrong ? level.WrongOption(kind) : level.Answer(kind));
            game.ConfirmWhereAsked(kind);
        }

        game.Until(() => Step == State.Summary);
    }

    /// <summary>A colour for decorations waits for a confirmation where the level asks for one.</summary>
    public static void ConfirmWhereAsked(this GameDriver game, QuestElement kind)
    {
        if (kind is QuestElement.decoColor or QuestElement.decoColor2 && game.IsVisible("OkButton"))
            game.Confirm();
    }

    public static string WrongOption(this ChallengeData level, QuestElement kind) =>
        level.Options(kind).Find(name => name != level.Answer(kind))!;

    /// <summary>Waits for the step that asks for that element, and taps a card, or the copy of it that is being pointed out.</summary>
    public static CreateElementButton Pick(this GameDriver game, QuestElement kind, string name)
    {
        string panel = kind switch
        {
            QuestElement.proto => "QuestProtoPanel",
            QuestElement.protoColor => "QuestColorPanel",
            QuestElement.deco or QuestElement.deco2 => "QuestChildrenPanel",
            _ => "QuestChildrenColorPanel",
        };
        game.Until(panel);
        game.WaitSeconds(0.6f);
        if (game.IsVisible("QuestOnboardPanel/DescPanel"))
            game.LookAtTip();

        string holder = game.IsVisible("Clones") ? "Clones" : panel;
        CreateElementButton card = game.Find(holder).GetAllInSubtree<CreateElementButton>(includeInactive: false)
            .Single(card => card.createElement.name == name);
        if (holder == panel)
            game.Reveal($"{panel}/{card.Owner.Name}");
        game.Tap(card);
        return card;
    }

    public static void Confirm(this GameDriver game)
    {
        game.WaitSeconds(0.6f);
        game.Tap("OkButton");
    }

    public static void TapWhenShown(this GameDriver game, string name)
    {
        game.Until(name);
        game.Tap(name);
    }

    public static void OpenChest(this GameDriver game)
    {
        game.Tap("OpenButton");
        game.Until(() => game.CanTap("ClaimButton") || game.CanTap("NoThanksButton"));
        game.Tap(game.CanTap("ClaimButton") ? "ClaimButton" : "NoThanksButton");
        game.Until(() => Step != State.Summary);
    }

    private static void LookAtTip(this GameDriver game)
    {
        game.Tap("QuestTipButton");
        game.Tap("QuestTipPanel");
        game.UntilGone("QuestTipPanel");
        game.Wait(2);
    }
}
