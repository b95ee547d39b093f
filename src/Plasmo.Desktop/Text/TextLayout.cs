using SkiaSharp;

namespace Plasmo.Desktop.Text;

/// <summary>Positioned glyphs, measured from the text's top left corner with y running down.</summary>
internal sealed record TextLayout(TextLayout.Run[] Runs, Vector2 Size, bool SplitsWord, float[] CaretOffsets) : ITextLayout
{
    public float CaretOffset(int index) => CaretOffsets[Math.Clamp(index, 0, CaretOffsets.Length - 1)];

    internal readonly record struct Run(SKTextBlob Glyphs, Color? Color);
}
