/*
 * Checks that SlimeCreator.MatchColors turns all hues by one shift, which brings the first piece
 * to the slime's hue, and leaves alpha alone.
 */
using Plasmo.Creator;

namespace Plasmo.Tests;

public sealed class DecorationColorTests
{
    /// <summary>
    /// In the first row the shift is 0.4, so 0.95 passes 1 and comes round to 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.1f, 0.3f, 0.95f }, new[] { 0.5f, 0.7f, 0.35f })]
    [InlineData(0.2f, new[] { 0.5f, 0.1f }, new[] { 0.2f, 0.8f })]
    public void MatchedPiecesKeepTheirDistancesRoundTheColourWheel(float slimeHue, float[] hues, float[] expected)
    {
        Material[] materials =
            [.. hues.Select(hue => new Material("Decoration") { Color = Color.FromHsv(hue, 0.6f, 0.8f).WithAlpha(0.4f) })];

        SlimeCreator.MatchColors(materials, Color.FromHsv(slimeHue, 0.5f, 0.5f));

        Assert.Equal(expected, materials.Select(material => MathF.Round(material.Color.ToHsv().H, 3)));
        Assert.All(materials, material => Assert.Equal(0.4f, material.Color.A));
    }
}
