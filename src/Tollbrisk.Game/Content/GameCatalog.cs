using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content;

/// <summary>
/// The game's scenes in build order: 0 splash, 1 menu, 2 gameplay ("MainScene"). Whichever of them the game
/// starts in makes the ad manager first.
/// </summary>
public static class GameCatalog
{
    public const int SplashIndex = 0;
    public const int MenuIndex = 1;
    public const int GameplayIndex = 2;

    /// <summary>The catalog every host of the game starts from; the game's layer names are given here too.</summary>
    public static SceneCatalog Create()
    {
        GameLayers.NameAll();
        return Models.ModelGallery.AddTo(new SceneCatalog()
            .Add(SplashScene.Name, AdsBootstrap.Around(SplashScene.Build))
            .Add(MenuScene.Name, AdsBootstrap.Around(MenuScene.Build))
            .Add(GameplayScene.Name, AdsBootstrap.Around(GameplayScene.Build))
            .AddExtra("ui-gallery", UiGalleryScene.Build)
            .AddExtra(AdLabScene.Name, AdsBootstrap.Around(AdLabScene.Build))
            .AddExtra(Scenes.Lab.PhysicsLabScene.Name, Scenes.Lab.PhysicsLabScene.Build)
            .AddExtra(Scenes.Training.TrainingGroundScene.Name, Scenes.Training.TrainingGroundScene.Build)
            .AddExtra(Scenes.Lab.GangRangeScene.Name, Scenes.Lab.GangRangeScene.Build)
            .AddExtra(Scenes.Lab.GangStressScene.Name, Scenes.Lab.GangStressScene.Build)
            .AddExtra(ShadowStage.Name, ShadowStage.BuildSmall)
            .AddExtra(ShadowStage.WideName, ShadowStage.BuildWide));
    }
}
