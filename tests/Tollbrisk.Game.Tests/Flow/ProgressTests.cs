/*
 * Plays or picks something in one FlowGame, copies its store into a second one to imitate a
 * restart, and checks that progress and coat come back. Only what was stored crosses over, except
 * for the shared coat material, which lives as long as the process and must be reset by hand
 * between runs.
 */
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>Won levels and the coat are kept beside the stored level and survive a restart.</summary>
[Collection(SharedCoatCollection.Name)]
public class ProgressTests
{
    [Fact]
    public void WinThenHome_KeepsTheStoredLevel_AndTheLevelSelectOffersTheWonOneAndTheNext()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Manager.Success();
        // Lets the success screen come up before its home button is clicked.
        game.AdvanceGame(3.1);
        game.Click("SuccessHome");
        game.AdvanceTo(4.1, game.Now);
        // Going home does not advance the stored level; the win is kept separately and shows only
        // in the level select.
        Assert.Equal(1, game.Store.Get(PersistentKeys.SelectedLevelIndex));

        // A restart: a new run on what the store kept.
        var again = new FlowGame(stored: [.. game.Store.Values.Select(p => (p.Key, p.Value))]).Start(1);
        again.Click("Levels");
        // Only level 1 was won, yet level 0 stays open as the first one and level 2 opens as the
        // next, giving three offered and two locked.
        Assert.Equal([true, true, true, false, false], Offered(again));
        Assert.Equal(["Play", "Won", "Play", "Locked", "Locked"], States(again));
        Assert.Equal("Level2", PointerRouter.Find(again.Scene)!.Focused!.Object.Name);

        // Click returns false for a button that is not interactable, and no loading may start.
        Assert.False(again.Object("LevelSelectPanel/Card/Level4").Get<UiButton>()!.Click());
        Assert.False(again.IsShown("LoadingPanel"));
        again.Click("LevelSelectPanel/Card/Level2");
        Assert.True(again.IsShown("LoadingPanel"));
        Assert.Equal(2, again.Store.Get(PersistentKeys.SelectedLevelIndex));
        again.AdvanceTo(4.1, again.Now);
        Assert.Equal(2, again.Scene.BuildIndex);
        Assert.Equal(2, again.Manager.LevelIndex);
    }

    [Fact]
    public void AppliedCoat_IsWornAfterARestart_AndThePickerMarksIt()
    {
        var coat = SharedMaterials.CatCoat;
        var original = coat.MainTexture;
        try
        {
            var game = new FlowGame().Start(1);
            game.Click("Skins");
            game.Click("SkinsPanel/Card/Skin6/Swatch");
            game.Click("changeskinBtn");
            Assert.Equal(6, game.Store.Get(PersistentKeys.CatCoat));
            Assert.StartsWith("Applied", game.Object("SkinsPanel/Card/WearingText").Get<UiText>()!.Text);

            coat.MainTexture = original; // what a new process starts with
            var again = new FlowGame(stored: [.. game.Store.Values.Select(p => (p.Key, p.Value))]).Start(1);
            // The stored coat must be put on when the menu starts, before the picker is opened.
            Assert.Same(CatSkins.All[6].Texture, coat.MainTexture);
            again.Click("Skins");
            again.Host.Frame();
            Assert.True(again.IsShown("SkinsPanel/Card/Skin6/Wearing"));
            Assert.False(again.IsShown("SkinsPanel/Card/Skin0/Wearing"));
            Assert.Equal("Swatch", PointerRouter.Find(again.Scene)!.Focused!.Object.Name);
            Assert.Equal("Skin6", PointerRouter.Find(again.Scene)!.Focused!.Object.Parent!.Name);

            // Resets the texture again, so that starting a level without passing through the menu
            // has to apply the coat by itself.
            coat.MainTexture = original;
            new FlowGame(stored: (PersistentKeys.CatCoat, 6)).StartLevel(1);
            Assert.Same(CatSkins.All[6].Texture, coat.MainTexture);
        }
        finally
        {
            coat.MainTexture = original;
        }
    }

    /// <summary>
    /// Reads the buttons by level index, so position i in the result is level i.
    /// </summary>
    private static bool[] Offered(FlowGame game) =>
        [.. Enumerable.Range(0, LevelTable.Count).Select(i => game.Object($"LevelSelectPanel/Card/Level{i}").Get<UiButton>()!.Interactable)];

    private static string[] States(FlowGame game) =>
        [.. Enumerable.Range(0, LevelTable.Count).Select(i => game.Object($"LevelSelectPanel/Card/Level{i}/State").Get<UiText>()!.Text)];
}
