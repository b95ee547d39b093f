using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>The play screen with one finger stirring the slime without a rest.</summary>
internal abstract class KneadingCase : FrameCase
{
    protected override void Prepare(GameDriver game)
    {
        game.UntilReady();
        PrepareSlime(Oozer.Instance);
        game.Stir(frames: 1, lifts: false);
    }

    protected override void BeforeFrame(GameDriver game, int frame)
    {
        if (!Oozer.Instance.IsFingerTouching)
            throw new PlayFailure("The finger has lost the slime.");

        // A full play slider would interrupt the kneading with its reward.
        Oozer.Instance.playMoveTotal = 0;
        Input.ReportMove(0, game.StirPoint(frame));
    }

    protected virtual void PrepareSlime(Oozer slime) { }
}

/// <summary>The slime's own work in a frame, without the rest of the scene and without drawing.</summary>
internal sealed class SlimeStepCase : KneadingCase
{
    public override string Name => "slime-step";

    protected override void BeforeFrame(GameDriver game, int frame)
    {
        base.BeforeFrame(game, frame);
        Input.BeginFrame();
    }

    protected override void RunFrame(GameDriver game) => Oozer.Instance.StepSlime();
}

/// <summary>A whole frame of the default slime.</summary>
internal sealed class PlayPlainCase : KneadingCase
{
    public override string Name => "play-plain";
}

/// <summary>A whole frame of a slime with more decorations than any shipped one.</summary>
internal sealed class PlayHeavyCase : KneadingCase
{
    private const int CopiesOfEach = 1000;

    private static readonly string[] Decorations = ["__deco_sequins", "__deco_foam_balls"];

    public override string Name => "play-heavy";

    protected override void PrepareSlime(Oozer slime)
    {
        slime.decoData = [.. Decorations.Select(name => new DecoElement(SlimeStorage.GetSlimeData(name).decoData![0]))];
        slime.decoData.ForEach(deco => deco.childCount = CopiesOfEach);
        slime.CreateAllChildObjects();
    }
}

/// <summary>A whole frame while a poured colour is being kneaded in.</summary>
internal sealed class PlayBlendCase : KneadingCase
{
    public override string Name => "play-blend";

    protected override void BeforeFrame(GameDriver game, int frame)
    {
        if (!FluidSimulation.Instance!.IsBlendActive())
            throw new PlayFailure("No colour is being blended.");

        base.BeforeFrame(game, frame);
        FluidSimulation.Instance.SetBlendPhase(0);
    }

    protected override void PrepareSlime(Oozer slime) => FluidSimulation.Instance!.StartBlend(Color.Hex(0x38C6FF));
}
