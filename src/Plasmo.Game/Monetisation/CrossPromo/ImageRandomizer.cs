namespace Plasmo.Monetisation;

/// <summary>Gives its object's image another of its pictures each time it is shown.</summary>
public sealed class ImageRandomizer : Component
{
    public Sprite[] sprites = [];

    public void RandomizeImage() => Owner.Require<Image>().Sprite = sprites[Rng.Range(0, sprites.Length)];

    protected override void OnEnabled() => RandomizeImage();
}
