/*
 * Assembles the gameplay scene in one pass and returns the parts its builders shared. The
 * controller is created first because the later steps write into its fields or bind buttons to its
 * methods; the interface, the cast, the levels, the panels and the sounds follow. The order
 * matters: the pause menu looks up its button by name, and the footsteps need Vurero to have been
 * cast. Only the level selected in the store gets its content, while the others become inactive
 * placeholders.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Build index 2, "MainScene": the five levels, the cat, Vurero, the interface and the game controller
/// with every field wired. Level content comes from a <see cref="GameplayContent"/>.
/// </summary>
public static class GameplayScene
{
    public const string Name = "MainScene";

    public static void Build(Scene scene) => Build(scene, GameplayContent.Default);

    public static GameplaySceneParts Build(Scene scene, GameplayContent content)
    {
        var sounds = SceneSounds.Library;
        var controllerObject = scene.CreateObject("GameManager");
        var manager = controllerObject.Add(new GameManager { isgamePlay = true, catMat = SharedMaterials.CatCoat, CatTex = CatSkins.Textures });
        var parts = new GameplaySceneParts(scene, manager);
        // Layers are set up on this scene's physics world before the builders below add their
        // objects.
        CombatLayers.Configure(PhysicsWorld.Of(scene));

        GameplayHud.Build(scene, parts);
        parts.Hud.Add(new BannerAdz());
        content.Cast(scene, parts);
        // Both arrays must have their full length before the loop, since Unbuilt writes into
        // PlayerPositions by index.
        manager.Levels = new SceneObject[content.Levels.Count];
        manager.PlayerPositions = new SceneObject[content.Levels.Count];
        // Only the level to be played is built (Next Level loads the scene again): a load makes one world, not five.
        var selected = scene.Engine.Store.Get(PersistentKeys.SelectedLevelIndex);
        // With 2 selected, slot 2 gets the real level and 0, 1, 3 and 4 get empty roots, so no
        // slot of Levels is left null by a skipped level.
        for (var i = 0; i < content.Levels.Count; i++)
            manager.Levels[i] = i == selected ? content.Levels[i](scene, parts, i) : Unbuilt(scene, parts, i);

        var pause = controllerObject.Add(new PauseMenu { PauseButton = scene.FindByName("PauseButton") });
        GameplayPanels.Build(scene, manager, pause);
        var rate = controllerObject.Add(new RateUs());
        var (loading, bar) = FlowScreens.LoadingScreen(scene, "Tip: Vurero gives up if you get far enough away.");
        loading.Add(new ShowMediumRectangle());
        // The controller and the rating component are passed as functions, so GameManager.instance
        // is read when the panel asks for it, not during the build.
        var (settingsAnim, _) = FlowScreens.SettingsPanel(scene, () => GameManager.instance, () => rate);
        rate.Notice = FlowScreens.Toast(scene);
        // Copies the three end panels set by GameplayPanels.Build and adds the loading screen as a
        // fourth, so this has to come after that call.
        pause.Blockers = [.. pause.Blockers, loading];

        manager.BtnAudioSource = controllerObject.Add(new AudioSource());
        // The looping source sits on Vurero, not on the controller. If the cast made no Vurero, no
        // source is created and the field becomes null.
        manager.FootStepsAudioSource = manager.Vurero?.Add(new AudioSource { Clip = sounds.Footsteps, Loop = true, Volume = 0.5f });
        manager.ItenGrab = sounds.ItemGrab;
        manager.AngyFemale = sounds.AngryWoman;
        manager.catVocal = sounds.CatMeow;
        manager.catJump = sounds.Jump;
        manager.ItemDrop = sounds.ItemDrop;
        manager.CatPunch = sounds.CatPunch;
        manager.CatDie = sounds.CatDie;
        controllerObject.Add(new ButtonClickSounds { Clip = sounds.ButtonClick });
        controllerObject.Add(new DevShortcuts());
        controllerObject.Add(new FallGuard());

        manager.LoadingPanel = loading;
        manager.fillBar = bar;
        manager.SetingAnim = settingsAnim;
        return parts;
    }

    /// <summary>The empty, inactive root and spawn of a level this load does not play.</summary>
    private static SceneObject Unbuilt(Scene scene, GameplaySceneParts parts, int index)
    {
        // One object serves as both level root and spawn marker, so PlayerPositions has an entry
        // for this index too.
        var root = scene.CreateObject("Level" + index);
        parts.Manager.PlayerPositions[index] = root;
        root.SetActive(false);
        return root;
    }
}
