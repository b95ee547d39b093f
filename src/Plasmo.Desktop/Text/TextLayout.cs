using System.Collections.Immutable;
using SkiaSharp;

namespace Plasmo.Desktop.Text;

/// <summary>Positioned glyphs, measured from the text's top left corner with y running down.</summary>
/// <remarks>Nothing in it can change once it is made, so a frame that draws the same layout draws the same text.</remarks>
internal sealed record TextLayout(ImmutableArray<TextLayout.Run> Runs, Vector2 Size, bool SplitsWord, ImmutableArray<float> CaretOffsets) : ITextLayout
{
    public float CaretOffset(int index) => CaretOffsets[Math.Clamp(index, 0, CaretOffsets.Length - 1)];

    /// <summary>A stretch of glyphs in one colour; a text blob is immutable too.</summary>
    internal readonly record struct Run(SKTextBlob Glyphs, Color? Color);
}
