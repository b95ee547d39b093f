using Plasmo.Gallery;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>A frame of the gallery while it is flung up and down through a large collection.</summary>
internal sealed class GalleryScrollCase : FrameCase
{
    private const int SlimeCount = 500;
    private const float FlingUnitsPerSecond = 6000;

    private float direction = 1;

    public override string Name => "gallery-scroll";

    protected override void Prepare(GameDriver game)
    {
        game.UntilReady();
        for (int i = 0; i < SlimeCount; i++)
            StoredSlimes.Add($"Slime {i}");
        SlimeGallery.Instance.CreateSlimeList();

        // Most thumbnails are read as their rows come into view; the warm-up lets the ones read ahead arrive first.
        game.OpenGallery(SlimeGallery.Group.User);
    }

    protected override void BeforeFrame(GameDriver game, int frame)
    {
        ScrollView list = SlimeGallery.Instance.Tabs[SlimeGallery.Group.User].scroller;
        direction = list.NormalizedPosition.Y switch { 1 => 1, 0 => -1, _ => direction };
        list.Velocity = new Vector2(0, direction * FlingUnitsPerSecond);
    }
}
