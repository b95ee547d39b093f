/*
 * Checks rules of the activities on small made-up inputs: fitting and scaling photos, painting on
 * the slime, picking a wrong swatch and starting the missions' day. Picture builds the test images
 * from a function of x and y, mostly in flat colours, so one misplaced texel shows up as a wrong
 * colour.
 */
using Plasmo.Activities;

namespace Plasmo.Tests.Game.Activities;

public sealed class FunRulesTests
{
    private static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), White = new(255, 255, 255);

    [Theory]
    [InlineData(100, 50)]
    [InlineData(50, 100)]
    public void CroppingKeepsOnlyTheMiddleSquare(int width, int height)
    {
        // 49.5 is the middle of 0 to 99, so 25 to 74 are red: exactly the centred square of 50.
        // Any blue let in would tint the result.
        PixelTexture picture = Picture(width, height, (x, y) => Math.Abs((width > height ? x : y) - 49.5) < 25 ? Red : Blue);
        Assert.All(TextureScaler.CropAndScale(picture, 25, 25).Pixels, pixel => Assert.Equal(Red, pixel));
    }

    [Fact]
    public void ShrinkingAveragesAndFlipsMirror()
    {
        // Each result pixel averages a 2 by 2 block. The left block is half blue, half red, giving
        // 128 in both channels; the flip then puts it second.
        PixelTexture picture = Picture(4, 2, (x, _) => x == 0 ? Blue : Red);
        Assert.Equal([Red, new(128, 0, 128)], TextureScaler.scale(picture, 2, 1, flipX: true).Pixels);
    }

    [Fact]
    public void OnlyANarrowPhotoIsWidenedAndItStaysInTheMiddle()
    {
        PixelTexture widened = PhotoFitting.Widen(Picture(768, 1024, (x, _) => x == 1 ? Red : Blue), screenAspect: 0.5f);
        // Widening 768 to 1024 adds 128 columns on each side, so source column 1 lands at 129.
        Assert.Equal((1024, Blue, Red), (widened.Width, widened[128, 9], widened[129, 9]));
        Assert.Equal(1024, PhotoFitting.Widen(new PixelTexture(1024, 768), screenAspect: 0.5f).Width);
    }

    [Fact]
    public void AStrokeStartsFaintAndSwellsToTheChosenColourEvenOffTheEdge()
    {
        var canvas = new SlimeCanvas(Picture(256, 256, (_, _) => White));
        var brush = new PaintBrush([.. Enumerable.Repeat(new Vector3(0.55f, 0.5f, 0.5f), 512 * 512)], baseHue: 0.55f);
        brush.Dip(Red, cyclesHue: false);
        brush.Dab(canvas, Vector2.Zero, startsStroke: true);
        // The first dab covers about 15% of the white: 255 falls to 217 in green and blue.
        Assert.Equal((new Color32(255, 217, 217), White), (canvas.Texture[0, 0], canvas.Texture[10, 0]));

        for (int frame = 0; frame < 80; frame++)
            brush.Dab(canvas, Vector2.Zero, startsStroke: false);
        // Column 255 stays white, so paint past the left edge does not come back on the right.
        Assert.Equal((22, Red, White), (brush.Radius, canvas.Texture[0, 0], canvas.Texture[255, 0]));
        Assert.Throws<ArgumentException>(() => new PaintBrush(new Vector3[256 * 256], 0));
    }

    [Fact]
    public void TheBrushTakesTheShadeOfEachTexelFromEverySecondRowAndColumnOfTheSlimesTable()
    {
        // Lit only at the even rows and columns of one quadrant, so a texel that reads any other entry turns black.
        const int TableSide = SlimeCanvas.SlimeTextureSide;
        var table = new Vector3[TableSide * TableSide];
        for (int i = 0; i < table.Length; i++)
        {
            (int x, int y) = (i % TableSide, i / TableSide);
            bool isLit = x % 2 == 0 && y % 2 == 0 && x < TableSide / 2 && y >= TableSide / 2;
            table[i] = new Vector3(0.55f, 0.5f, isLit ? 0.5f : -1);
        }

        var canvas = new SlimeCanvas(Picture(256, 256, (_, _) => White));
        var brush = new PaintBrush(table, baseHue: 0.55f);
        brush.Dip(Red, cyclesHue: false);
        for (int frame = 0; frame < 80; frame++)
            brush.Dab(canvas, new Vector2(0.25f, 0.75f), startsStroke: frame == 0);

        (int centerX, int centerY) = (64, 191);
        // The 7 by 7 square lies around the dabbed point, where the stroke has reached its full
        // colour.
        for (int y = centerY - 3; y <= centerY + 3; y++)
        {
            for (int x = centerX - 3; x <= centerX + 3; x++)
                Assert.True(canvas.Texture[x, y] == Red, $"texel ({x}, {y}) is {canvas.Texture[x, y]}");
        }
    }

    /// <summary>
    /// The five swatches form a ring: beside 0 lie 1 and 4, leaving 2 and 3. The draws are repeated
    /// so that both allowed ones turn up.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(2, new[] { 0, 4 })]
    [InlineData(4, new[] { 1, 2 })]
    public void TheWrongColourIsNeverANeighbourOfTheRightOne(int right, int[] possible) =>
        Assert.Equal(possible, Enumerable.Range(0, 200).Select(_ => GuessingGame.PickWrongSwatch(right, count: 5)).Distinct().Order());

    /// <summary>
    /// The day starts at 6:00, so 5:30 on the 15th still belongs to the 14th.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 14)]
    [InlineData(6, 1, 15)]
    [InlineData(23, 59, 15)]
    public void TheMissionsDayTurnsAtItsHour(int hour, int minute, int day) =>
        Assert.Equal(new DateTime(2030, 6, day, 6, 0, 0), DailyMissionsManager.PeriodStart(new DateTime(2030, 6, 15, hour, minute, 0), 6));

    private static PixelTexture Picture(int width, int height, Func<int, int, Color32> colorAt)
    {
        var picture = new PixelTexture(width, height);
        // Pixels run row by row: at width 4, index 5 is x 1, y 1.
        for (int i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = colorAt(i % width, i / width);
        return picture;
    }
}
