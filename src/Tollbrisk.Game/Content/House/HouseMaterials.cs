using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.House;

/// <summary>The few materials the whole house is drawn with; floors tile their textures by world position.</summary>
internal sealed class HouseMaterials
{
    public Material Shell { get; } = new("House.Shell", Color.White) { MainTexture = HouseTextures.Atlas.Texture };
    public Material Wood { get; } = new("Floor.Wood", Color.White) { MainTexture = HouseTextures.WoodFloor() };
    public Material KitchenTiles { get; } = new("Floor.KitchenTiles", Color.White) { MainTexture = HouseTextures.KitchenTiles() };
    public Material Carpet { get; } = new("Floor.Carpet", Color.White) { MainTexture = HouseTextures.Carpet() };
    public Material BathTiles { get; } = new("Floor.BathTiles", Color.White) { MainTexture = HouseTextures.BathTiles() };
    public Material Grass { get; } = new("Ground.Grass", Color.White) { MainTexture = HouseTextures.Grass() };
    /// <summary>
    /// Ceilings are unlit in a shade of their swatches: the sun never reaches them and a lamp barely changes them,
    /// and unlit they cost the software rasteriser little more than the sky they replace.
    /// </summary>
    public Material Ceiling { get; } = new("House.Ceiling", new Color(0.8f, 0.77f, 0.74f)) { MainTexture = HouseTextures.Atlas.Texture, Unlit = true };
    /// <summary>Window panes glow with the daylight outside.</summary>
    public Material Pane { get; } = new("House.WindowPane", Color.FromHex("#D4ECFF")) { Unlit = true, Emission = Color.FromHex("#BFE0FF") };

    public Material Floor(FloorKind kind) => kind switch
    {
        FloorKind.Wood => Wood,
        FloorKind.KitchenTiles => KitchenTiles,
        FloorKind.Carpet => Carpet,
        _ => BathTiles,
    };

    /// <summary>Metres covered by one repeat of each floor texture.</summary>
    public static float TileSize(FloorKind kind) => kind switch
    {
        FloorKind.Wood => 2f,
        FloorKind.KitchenTiles => 1.2f,
        FloorKind.Carpet => 1f,
        _ => 0.6f,
    };
}
