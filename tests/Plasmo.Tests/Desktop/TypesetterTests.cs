using Plasmo.Desktop.Text;
using SkiaSharp;

namespace Plasmo.Tests;

public sealed class TypesetterTests
{
    private const float Size = 30;

    private readonly Typesetter typesetter = new();

    // Each line has room for one more character than its first word, which a break between any two characters would take. The
    // game's own rules, where the system has no ICU, do as well for these.
    [Theory]
    [InlineData("アクティベーターを入れよう", "アクティベーターを")]
    [InlineData("スライムに会いに来る", "スライムに")]
    [InlineData("あそびゲージをためる", "あそびゲージを")]
    [InlineData("Plasmoはこの中で動く", "Plasmoはこの")]
    public void JapaneseWrapsBetweenWords(string text, string firstLine)
    {
        foreach (Typesetter setter in (Typesetter[])[typesetter, new Typesetter(icu: null)])
        {
            float firstWidth = Measure(setter, firstLine).Size.X;
            ITextLayout layout = Measure(setter, text, maxWidth: firstWidth + Measure(setter, "入").Size.X * 1.5f);

            Assert.Equal((2, false), (Lines(layout), layout.SplitsWord));
            Assert.InRange(layout.Size.X, firstWidth - 1, firstWidth + 1);
        }
    }

    // Laid out at every width from a few characters up, no line begins where the language's rules forbid it: within a word
    // or phrase kept whole (marked "|" in the kept words), or at a small kana, a closing bracket or a full stop.
    [Theory]
    [InlineData("送り先はあなたが決めます。", "送|り|先")]
    [InlineData("プレイの記録は、このコンピューターのデータフォルダーに保存されます。", "記|録")]
    [InlineData("「スライム」をキュッとのばしてちょうだい。", "キ|ュ|ッ")]
    [InlineData("“史莱姆”真好玩！你想再做一个吗？", "")]
    public void JapaneseAndChineseLinesBeginOnlyWhereTheirRulesAllow(string text, string kept)
    {
        Assert.NotNull(SystemIcu.Library);
        HashSet<int> forbidden = [.. Enumerable.Range(1, text.Length - 1).Where(i => "ゃゅょっャュョッァィゥェォ」』）”。、，！？".Contains(text[i]))];
        foreach (string word in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = text.IndexOf(word.Replace("|", ""), StringComparison.Ordinal);
            forbidden.UnionWith(Enumerable.Range(at + 1, word.Replace("|", "").Length - 1));
        }

        // A phrase wider than the line is broken anyhow, but reported, so that the label shrinks instead.
        float character = Measure(typesetter, "漢").Size.X;
        int wrapped = 0;
        for (float width = 3.5f * character; width < Measure(typesetter, text).Size.X; width += character / 2)
        {
            var layout = (TextLayout)Measure(typesetter, text, width);
            if (layout.SplitsWord)
                continue;
            int[] starts = LineStarts(layout);
            Assert.True(!starts.Any(forbidden.Contains), $"At {width / character:0.0} characters a line begins at {string.Join(", ", starts.Select(i => text[i..]))}");
            wrapped += starts.Length > 0 ? 1 : 0;
        }

        Assert.True(wrapped > 3, $"Only {wrapped} widths wrap whole.");
    }

    [Fact]
    public void AJapaneseWordWiderThanALineIsBrokenAndReportedSplit()
    {
        string word = "デイリーミッション";
        float width = Measure(word).Size.X / 2;
        ITextLayout layout = Measure(word, width);

        Assert.True(layout.SplitsWord);
        Assert.True(layout.Size.X <= width && Lines(layout) >= 2, $"{layout.Size} in {width}");
    }

    [Fact]
    public void ChineseStillWrapsBetweenAnyCharacters()
    {
        string text = "选择一个基础材料";
        ITextLayout layout = Measure(text, Measure(text).Size.X * 0.6f);

        Assert.Equal(2, Lines(layout));
        Assert.False(layout.SplitsWord);
    }

    // Bold headings in running text must stand out in the scripts that the rounded family leaves to a fallback font too.
    [Theory]
    [InlineData("保存されるもの")]
    [InlineData("保存的内容")]
    public void EmphasisInRunningTextIsHeavierInEveryScript(string text)
    {
        float plain = Ink(text), emphasised = Ink($"<b>{text}</b>");

        Assert.True(emphasised > plain * 1.15f, $"{emphasised} against {plain}");
    }

    private float Ink(string text)
    {
        var layout = (TextLayout)typesetter.Layout(new TextRequest(text, Size) { RichText = true });
        using var bitmap = new SKBitmap(new SKImageInfo((int)layout.Size.X + 4, (int)layout.Size.Y + 4, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        foreach (TextLayout.Run run in layout.Runs)
            canvas.DrawText(run.Glyphs, 2, 2, paint);
        return bitmap.GetPixelSpan().ToArray().Sum(alpha => (float)alpha);
    }

    // Laid out in this order, a plain text follows a longer one whose styles it must not take up.
    [Fact]
    public void APlainTextIsLaidOutAsTheSameTextWithNoTags()
    {
        foreach ((string text, bool bold, float maxWidth) in (ReadOnlySpan<(string, bool, float)>)[
            ("The longest name of all, on two lines", false, 300), ("Goo", true, 300), ("ぷにぷに\nBubblegum", false, 200), ("", true, 100)])
        {
            var plain = new TextRequest(text, Size) { Bold = bold, MaxWidth = maxWidth };
            var laidOut = (TextLayout)typesetter.Layout(plain);
            var tagless = (TextLayout)typesetter.Layout(plain with { RichText = true });

            Assert.Equal((tagless.Size, tagless.SplitsWord), (laidOut.Size, laidOut.SplitsWord));
            Assert.Equal(tagless.CaretOffsets, laidOut.CaretOffsets);
            Assert.Equal(Pixels(tagless), Pixels(laidOut));
        }
    }

    // A layout works in what the last one left, which must not show through.
    [Fact]
    public void EachLayoutComesOutAsIfItWereTheFirst()
    {
        foreach ((string text, bool rich, float maxWidth, TextAlign align) in (ReadOnlySpan<(string, bool, float, TextAlign)>)[
            ("<color=#ff0000>Red</color> and <color=#00ff00>green</color> goo, on a few lines", true, 120, TextAlign.Center),
            ("Goo", false, 300, TextAlign.Left),
            ("אבג abc def\nسلايم (abc) ٢٫٥\nthird", false, 90, TextAlign.Right),
            ("スーパーカリフラジリスティックなスライム", false, 80, TextAlign.Center),
            ("Slime 7", false, 300, TextAlign.Center),
            ("", false, 100, TextAlign.Left)])
        {
            var request = new TextRequest(text, Size) { RichText = rich, MaxWidth = maxWidth, Align = align };
            var after = (TextLayout)typesetter.Layout(request);
            var first = (TextLayout)new Typesetter().Layout(request);

            Assert.Equal((first.Size, first.SplitsWord), (after.Size, after.SplitsWord));
            Assert.Equal(first.CaretOffsets, after.CaretOffsets);
            Assert.Equal(first.Runs.Select(run => run.Color), after.Runs.Select(run => run.Color));
            Assert.Equal(Pixels(first), Pixels(after));
        }
    }

    // A name scrolled into view is laid out then and there, so a layout makes little more than what it hands back.
    [Fact]
    public void ANewNameIsLaidOutWithNextToNoGarbage()
    {
        const int Names = 300, MostBytesPerLayout = 512;
        string[] names = [.. Enumerable.Range(0, 2 * Names).Select(i => $"Slime {i}")];
        foreach (string name in names.AsSpan(Names))
            typesetter.Layout(new TextRequest(name, Size) { MaxWidth = 200, Align = TextAlign.Center });

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string name in names.AsSpan(0, Names))
            typesetter.Layout(new TextRequest(name, Size) { MaxWidth = 200, Align = TextAlign.Center });

        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Names, 0, MostBytesPerLayout);
    }

    // Boldness shows only in the ink, since it leaves every advance as it was.
    private static byte[] Pixels(TextLayout layout)
    {
        using var surface = SKSurface.Create(new SKImageInfo(400, 120, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        foreach (TextLayout.Run run in layout.Runs)
            surface.Canvas.DrawText(run.Glyphs, 0, 0, paint);
        using SKImage picture = surface.Snapshot();
        return picture.PeekPixels().GetPixelSpan().ToArray();
    }

    private ITextLayout Measure(string text, float maxWidth = float.PositiveInfinity) => Measure(typesetter, text, maxWidth);

    private static ITextLayout Measure(Typesetter setter, string text, float maxWidth = float.PositiveInfinity) =>
        setter.Layout(new TextRequest(text, Size) { MaxWidth = maxWidth, Align = TextAlign.Left });

    // On a left-aligned line the caret only moves right, so it falls back to the left edge after the first unit of a new line.
    private static int[] LineStarts(TextLayout layout) =>
        [.. Enumerable.Range(2, layout.CaretOffsets.Length - 2).Where(i => layout.CaretOffsets[i] < layout.CaretOffsets[i - 1] - 0.5f).Select(i => i - 1)];

    private int Lines(ITextLayout layout) => (int)MathF.Round(layout.Size.Y / Measure("あ").Size.Y);
}
