/*
 * Checks how far the inset fitters move a panel's edges away from a notch, a bottom strip and the
 * header. The constructor builds a canvas, sets the screen size and turns on the static DEBUG
 * flags, which Dispose turns off again. Tests lay out a panel, add a fitter, step a frame so that
 * it runs, and check the panel's offsets.
 */
using Plasmo.Economy;
using Plasmo.Kit;
using Plasmo.Shell;

namespace Plasmo.Tests;

/// <summary>The fitters on a simulated notched phone, whose unsafe strips are 132 pixels at the top and 102 at the bottom.</summary>
public sealed class InsetFitterTests : EngineTest
{
    // 600 canvas units across 1125 pixels.
    private const float Notch = 132 * 600f / 1125;
    /// <summary>
    /// That is 54.4 units, and Notch is 70.4. Both are constants because attribute arguments have
    /// to be.
    /// </summary>
    private const float Chin = 102 * 600f / 1125;
    private const float Header = InfoPanel.height;

    private readonly SceneObject canvas;

    public InsetFitterTests()
    {
        canvas = Canvas.Create("Canvas");
        Screen.Resize(1125, 2436);
        ResizeBySafeAreaTop.DEBUG = ResizeBySafeAreaBottom.DEBUG = true;
    }

    public override void Dispose()
    {
        // The flags are static, so leaving them on would carry the simulated phone into other
        // tests.
        ResizeBySafeAreaTop.DEBUG = ResizeBySafeAreaBottom.DEBUG = false;
        base.Dispose();
    }

    // The moves of a panel's bottom and top edges, upwards, in canvas units.
    [Theory]
    [InlineData("top", "", 0, -Notch)]
    [InlineData("top", "both", -Notch, -Notch)]
    [InlineData("bottom", "", Chin, 0)]
    [InlineData("bottom", "both", Chin, Chin)]
    [InlineData("lower", "", 0, -Header - Notch)]
    [InlineData("lower", "strip", -Header - Notch, -Header - Notch)]
    [InlineData("lower", "keep", 0, 0)]
    [InlineData("lower", "no header", 0, -Notch)]
    [InlineData("lower", "no header, stick", 0, 0)]
    public void EachFitterMovesTheEdgesThatItIsSetFor(string fitter, string flags, float bottomRise, float topRise)
    {
        // A strip has a fixed height, so both its edges must move together, while a page can give
        // way at one edge.
        SceneObject panel = flags.Contains("strip") ? canvas.Group("Panel").AlongTop(200) : canvas.Page("Panel");
        (Vector2 min, Vector2 max) = (panel.OffsetMin, panel.OffsetMax);
        InsetFitter component = fitter switch
        {
            "top" => new ResizeBySafeAreaTop { resizeBottom = flags == "both" },
            "bottom" => new ResizeBySafeAreaBottom { resizeTop = flags == "both" },
            _ => new LowerByTransformHeight
            {
                DontChangeIfInfo = flags == "keep",
                StickToTopIfNoInfo = flags.Contains("stick"),
                infoVisibleMode = flags.Contains("no header") ? Economics.Mode.Active : Economics.Mode.Legacy,
            },
        };
        panel.Add(component);

        // Each fix starts again from the panel as it was laid out.
        Step();
        component.Fix();
        // Repeated so that a fitter that added up its shifts would show: two passes would give
        // -140.8 at the top instead of -70.4.
        component.Fix();
        Assert.Equal(bottomRise, panel.OffsetMin.Y - min.Y, 0.001f);
        Assert.Equal(topRise, panel.OffsetMax.Y - max.Y, 0.001f);
    }

    [Fact]
    public void TheBottomFitterReportsEveryFixAndAFitterOutOfPlaceMovesNothing()
    {
        int fixes = 0;
        var bottom = new ResizeBySafeAreaBottom { postAction = () => fixes++ };
        canvas.Page("Panel").Add(bottom);
        Step();
        bottom.Fix();
        // One fix comes from the stepped frame and one from the call.
        Assert.Equal(2, fixes);

        // A notch taller than the screen, and a panel outside any canvas.
        SceneObject loose = new SceneObject("Loose").With(new ResizeBySafeAreaBottom());
        Screen.Resize(600, 1000);
        SceneObject top = canvas.Page("Top").With(new ResizeBySafeAreaTop());
        Step();
        Assert.Equal((default, default), (top.OffsetMax, loose.OffsetMin));
        // 2304 is 2436 - 132, and 1000 - 2304 = -1304: the shrunken screen has no room for that
        // safe area, so the offsets stay at zero.
        Assert.Equal(["Missing CanvasScaler in parent:  > Loose",
            "Wrong resolution size (600, 1000) safearea: 2304 or safe area yMin (-1304) for Top."], TakeErrors());
    }
}
