using OozerGame;

namespace Plasmo.Monetisation;

/// <summary>Adds the advert manager and everything that it shows to the game scene.</summary>
public static class AdvertScene
{
    /// <summary>Call it after the busy panel is built, which adverts must lie over, and before the toast, which lies over them.</summary>
    public static void Compose(SceneObject canvas)
    {
        NoAdvertPanel.Build(canvas);
        CrossPromoScreens.BuildCarousel(canvas);
        new SceneObject(nameof(AdManager))
            .With(new AdManager())
            .With(new OozerAdsHelper())
            .With(new SlimeAdManagerDebugUI { AdManagerUI = SlimeAdManagerDebugUI.Build(canvas) });
    }
}
