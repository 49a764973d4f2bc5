/*
 * Holds the lab's palette as ready-made materials, most of them plain colours and two with
 * textures painted by LabTextures. The properties are filled once, when the object is constructed,
 * so reading one repeatedly gives the same Material, and a change to it shows on everything that
 * uses it from this set.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>The lab's materials, made per scene so the trigger's colour changes touch nothing else.</summary>
internal sealed class LabMaterials
{
    /// <summary>
    /// Static because property initialisers cannot call instance methods.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// One texture tile covers 2 x 2 squares, so halving the floor's size makes each square one
    /// unit: a floor 20 wide would repeat the tile 10 times. The white base leaves the colours to
    /// the texture.
    /// </summary>
    public Material Floor { get; } = new("LabFloor", Color.White)
    {
        MainTexture = LabTextures.Checker(Hex("#E9E2D3"), Hex("#CDC4B1"), Hex("#B3A893")),
        TextureScale = new(PhysicsLabScene.FloorWidth / 2f, PhysicsLabScene.FloorDepth / 2f),
    };

    public Material Wall { get; } = new("LabWall", Hex("#F2ECE2"));
    public Material Kerb { get; } = new("LabKerb", Hex("#8FA3B8"));
    public Material Wood { get; } = new("LabWood", Hex("#B07D4F"));
    public Material DarkWood { get; } = new("LabDarkWood", Hex("#7E5635"));
    public Material Sofa { get; } = new("LabSofa", Hex("#5B7DB1"));
    public Material Cushion { get; } = new("LabCushion", Hex("#7393C6"));
    public Material Pillar { get; } = new("LabPillar", Hex("#C9CED6"));
    public Material Ramp { get; } = new("LabRamp", Hex("#7FB3A5"));
    public Material Step { get; } = new("LabStep", Hex("#9BB8D3"));
    public Material Fence { get; } = new("LabFence", Hex("#6D8A96"));
    public Material Tape { get; } = new("LabTape", Hex("#6F7E91"));
    public Material Pallet { get; } = new("LabPallet", Hex("#A8784A"));

    /// <summary>
    /// White for the same reason as the floor: the wood and frame colours come from the painted
    /// texture.
    /// </summary>
    public Material Crate { get; } = new("LabCrate", Color.White)
    {
        MainTexture = LabTextures.Crate(Hex("#D9A45F"), Hex("#8A5A2B")),
    };

    public Material Ball { get; } = new("LabBall", Hex("#E4572E"));
    public Material Walker { get; } = new("LabWalker", Hex("#F2C14E"));
    public Material AgentTeal { get; } = new("LabAgentTeal", Hex("#3FBFB5"));
    public Material AgentCoral { get; } = new("LabAgentCoral", Hex("#FF6B6B"));
    public Material Nose { get; } = new("LabNose", Hex("#3A3A44"));

    /// <summary>Book spines for the shelf, in turn.</summary>
    public Material[] Books { get; } =
    [
        new("LabBookRed", Hex("#C8553D")),
        new("LabBookGold", Hex("#F2A541")),
        new("LabBookBlue", Hex("#3E6990")),
        new("LabBookGreen", Hex("#5B8C5A")),
    ];

    /// <summary>
    /// The alpha of 0.28 goes together with the Transparent flag; keep both when changing the
    /// colour, so that objects inside the trigger stay visible.
    /// </summary>
    public Material Trigger { get; } = new("LabTrigger", new Color(0.35f, 0.65f, 1f, 0.28f)) { Transparent = true };
}
