/*
 * Checks how a poured colour spreads over a slime as dye and ends up as the slime's new colour.
 * Most of the tests bring the Dadoro slime into play, call StartBlend and then drag or stir. They
 * judge the result by the dye texture, a captured picture or the slime's override colour. The
 * simulation is a shared instance belonging to the running game, so it can be used only inside a
 * Play callback, once the game is ready.
 */
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class ColourBlendTests : IDisposable
{
    private const int VisibleDye = 16;

    private static readonly Color Poured = Color.Hex(0x38C6FF);

    private readonly Install install = new();

    public ColourBlendTests() => install.Next.SkipIntroductions();

    private static FluidSimulation Fluid => FluidSimulation.Instance!;

    public void Dispose() => install.Dispose();

    /// <summary>
    /// Hue, saturation and brightness are each halved between the two. Half grey and full red give
    /// saturation 0.5 and brightness 0.75, hence C06060. Hues 324 and 36 degrees meet at 0, not at
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(0x808080, 0xFF0000, 0xC06060)] // a grey has no hue to bring
    [InlineData(0x00FF00, 0xFFFFFF, 0x80FF80)]
    [InlineData(0xFF0099, 0xFF9900, 0xFF0000)] // the short way round
    public void TheMixedColourLiesHalfWay(uint slime, uint poured, uint mixed)
    {
        Vector4 error = FluidSimulation.Midpoint(Color.Hex(slime), Color.Hex(poured)).ToVector() - Color.Hex(mixed).ToVector();

        // One step of a colour byte is about 0.004, so this leaves room for the rounding in the
        // hexadecimal values.
        Assert.InRange(error.Length(), 0, 0.01f);
    }

    [Fact]
    public void DyeCurlsOnAfterAStrokeAndThenStaysPut() => install.Play(game =>
    {
        PlayDadoro(game);
        Fluid.StartBlend(Poured);
        game.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.55f), frames: 12);
        // Measured at once, before the dye has had time to drift, as the base for the comparison
        // below.
        Rect lifted = DyedArea();

        game.WaitSeconds(3);
        Rect rested = DyedArea();
        byte[] atRest = Dye();
        game.WaitSeconds(2);

        // The stroke went straight up, so only the eddies on its two sides can have widened it.
        Assert.True(rested.YMax > lifted.YMax + 10 && rested.X < lifted.X - 5 && rested.XMax > lifted.XMax + 5, $"{lifted} to {rested}");
        Assert.Equal(atRest, Dye());
    });

    [Fact]
    public void AStillFingerShowsThePouredColourUnderItAlone() => install.Play(game =>
    {
        PlayDadoro(game);
        Oozer.Instance.ClearChildren();
        Fluid.StartBlend(Poured);
        Vector2 touch = Screen.Size * new Vector2(0.3f, 0.3f);

        // Start and end are the same point, so the finger is held down for six frames without a
        // stroke.
        game.Drag(touch, touch, frames: 6);

        using PixelTexture picture = game.Capture();
        Assert.Equal((true, false), (IsBlue(touch), IsBlue(Screen.Size - touch)));

        bool IsBlue(Vector2 point) => picture[(int)point.X, (int)point.Y] is var pixel && pixel.B > pixel.R;
    });

    [Fact]
    public void WithoutTheSliderFiveSecondsOfDyeingCompleteTheBlend() => install.WithConfig("PlaySliderMode", 0).Play(game =>
    {
        PlayDadoro(game);
        // Worked out beforehand, because completing the blend overwrites the slime's colour, which
        // is one half of the mix.
        Color mixed = FluidSimulation.Midpoint(Oozer.Instance.textureOverrideColor, Poured);
        Fluid.Iterations = 0;
        Fluid.StartBlend(Poured);

        // The blend outlasts 140 frames of stirring and an idle second, and ends within 15 more,
        // so time without stirring does not complete it.
        game.Stir(140);
        game.WaitSeconds(1);
        Assert.True(Fluid.IsBlendActive());
        game.Stir(15);

        Assert.Equal((false, mixed), (Fluid.IsBlendActive(), Oozer.Instance.textureOverrideColor));
        Assert.Equal(0, Dye().Max());
        Assert.Empty(game.Events("ColorBlendEnd"));
    });

    [Fact]
    public void AnAbandonedBlendLeavesTheNextSlimeItsOwnColour() => install.Play(game =>
    {
        PlayDadoro(game);
        Fluid.StartBlend(Poured);
        game.Stir(10);
        game.Tap("HomeButton");
        Oozer.Instance.OnChangeSlime("Lava", "gallery");
        game.WaitSeconds(1);
        Assert.Equal((false, true), (Fluid.IsBlendActive(), game.IsVisible("ColorMixButton")));

        // Even with a target colour set, completing a blend that is no longer active must not
        // recolour the new slime.
        Fluid.m_fluidColorDst = Poured;
        Fluid.CompleteBlend();

        Assert.Equal<Color>(SlimeStorage.GetSlimeData("Lava").textureOverrideColor, Oozer.Instance.textureOverrideColor);
    });

    [Fact]
    public void NothingIsPouredUnlessTheConfigurationAllowsIt() => install.WithEmptyConfig().Play(game =>
    {
        PlayDadoro(game);

        Fluid.StartBlend(Poured);

        Assert.False(Fluid.IsBlendActive() || game.IsVisible("ColorMixButton"));
    });

    private static void PlayDadoro(GameDriver game)
    {
        game.UntilReady();
        Oozer.Instance.OnChangeSlime("Dadoro", "gallery");
        game.WaitSeconds(1);
    }

    private static byte[] Dye()
    {
        using PixelTexture dye = Fluid.ReadDye();
        return Array.ConvertAll(dye.Pixels, pixel => pixel.R);
    }

    private static Rect DyedArea()
    {
        // Cells lie row by row: with a width of 100, index 250 is column 50 of row 2. At least one
        // cell must exceed VisibleDye, because Aggregate throws on an empty array.
        int width = Fluid.GetParticlesWidth();
        Vector2[] cells =
            [.. Dye().Index().Where(cell => cell.Item > VisibleDye).Select(cell => new Vector2(cell.Index % width, cell.Index / width))];
        return Rect.Between(cells.Aggregate(Vector2.Min), cells.Aggregate(Vector2.Max));
    }
}
