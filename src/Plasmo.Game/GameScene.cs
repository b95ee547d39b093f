/*
 * Builds the whole object tree of the slime scene in code and hands it to the engine as a
 * definition. Compose runs in dependency order: services and the slime come first, because the
 * screens and dialogs are given components that live on them. The canvas is then filled from back
 * to front, with screens, dialogs and overlays in turn. A step moved within these methods can
 * therefore change what covers what, or ask for a component that has not been added.
 */
using Marvik.Engine.Tracking;

namespace Plasmo;

/// <summary>The game's one real scene: what it holds, back to front, and the order in which its components are called.</summary>
public static class GameScene
{
    /// <summary>
    /// Compose is passed as a method, so reading this property builds nothing. MustInit stands
    /// first in both lists although Compose adds it last: the order of adding is not the order of
    /// calls.
    /// </summary>
    public static SceneDefinition Definition { get; } = new("slime", Compose)
    {
        CreationOrder =
            [typeof(MustInit), typeof(AudioManager), typeof(CreateData), typeof(AdManager), typeof(OozerAdsHelper), typeof(Oozer)],

        // The controller's first frame loads a slime, for which the gallery must know the names and the fluid be ready.
        FrameOrder = [typeof(MustInit), typeof(SlimeGallery), typeof(FluidSimulation), typeof(Oozer)],
    };

    private static void Compose()
    {
        SoundScene.Compose();
        SceneObject services = ComposeServices();
        new SceneObject(nameof(TrackingHelper)).Add<TrackingHelper>();
        SceneObject slime = ComposeSlime();
        Overlays.BuildSharePicture();
        Overlays.BuildWatermark();

        SceneObject canvas = Canvas.Create("Canvas");
        ComposeScreens(canvas, slime);
        // The ModalDialogs page is made only once the screens are built, so it lies over them and
        // under the overlays.
        ComposeDialogs(canvas.Page("ModalDialogs"), slime, services);
        ComposeOverlays(canvas);
        // Must stay last, since the items are gathered once from the canvas as it stands; an item
        // added below this line would be missed.
        services.Add(new MustInit { items = canvas.GetAllInSubtree<MustInit.Item>() });
    }

    /// <summary>
    /// CreateData takes the catalogue that GameApp.Start preloads under the same path.
    /// </summary>
    private static SceneObject ComposeServices() => new SceneObject("Services")
        .With(new CreateData(Assets.Require<CatalogueFile>(CatalogueFile.Path)))
        .With(new QuestData())
        .With(new TrackingManager())
        .With(new ANRDetector())
        .With(new NotifHelper())
        .With(new RatingManager())
        .With(new Economics())
        .With(new GachaManager())
        .With(new DailyMissionsManager());

    /// <summary>The main controller and the activities live on the slime's own object.</summary>
    private static SceneObject ComposeSlime() => SlimeStage.Build()
        .With(new Oozer())
        .With(new SlimeCreator())
        .With(new SlimeRenamer())
        .With(new GiftCreator())
        .With(new GiftReceiver())
        .With(new QuestManager())
        .With(new Greenscreen())
        .With(new MonsterSlime())
        .With(new ColorizeSlime())
        .With(new GuessingGame());

    private static void ComposeScreens(SceneObject canvas, SceneObject slime)
    {
        PlayScreen.Build(canvas, slime.Require<Oozer>());
        GalleryScreen.Build(canvas);
        FunScreens.Build(canvas, slime);
        MenuScreen.Build(canvas, slime.Require<Oozer>());
        CreatorScreen.Build(canvas, slime.Require<SlimeCreator>());
        QuestScreen.Build(canvas, slime.Require<QuestManager>());
        ChestScreens.BuildCounter(canvas);
        StorePanel.Build(canvas);
        GiftWrapScreen.Build(canvas, slime.Require<GiftCreator>());
        GiftOpenScreen.Build(canvas, slime.Require<GiftReceiver>());
        InfoPanel.Build(canvas);
        Overlays.BuildHider(canvas);
    }

    private static void ComposeDialogs(SceneObject dialogs, SceneObject slime, SceneObject services)
    {
        GalleryScreen.BuildDialogs(dialogs);
        FunScreens.BuildDialogs(dialogs, slime);
        DailyScreens.Build(dialogs);
        RecipePanel.Build(dialogs);
        AboutScreen.Build(dialogs);
        ChestScreens.BuildDialogs(dialogs);
        ChestStage.Build(dialogs);
        GiftTipPanel.Build(dialogs);
        RatingScreens.BuildPrompt(dialogs);
        RatingScreens.BuildStarDialog(dialogs, services.Require<RatingManager>());
        ShellDialogs.Build(dialogs, slime.Require<Oozer>());

        // A dialog whose builder gave it a ModalPanel of its own keeps that one, and the rest get
        // a plain one here. This has to follow every builder above, or a later dialog would go
        // without.
        foreach (SceneObject dialog in dialogs.Children.Where(dialog => dialog.Get<ModalPanel>() is null))
            dialog.Add<ModalPanel>();
    }

    /// <summary>
    /// Later siblings paint over earlier ones, so the toast shows over adverts and the splash over
    /// both. EscapeKey is a component on the canvas itself, so its place here affects no layer.
    /// </summary>
    private static void ComposeOverlays(SceneObject canvas)
    {
        LevelScreens.BuildLevelUp(canvas);
        CoinCollector.Build(canvas);
        HandScreen.Build(canvas);
        GateScreens.Build(canvas);
        Overlays.BuildBusyPanels(canvas);
        AdvertScene.Compose(canvas);
        Overlays.BuildToast(canvas);
        canvas.Add<EscapeKey>();
        Overlays.BuildNotch(canvas);
        SplashOverlay.Build(canvas);
        DebugScreen.Build(canvas);
    }
}
