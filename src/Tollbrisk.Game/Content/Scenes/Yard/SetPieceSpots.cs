using System.Numerics;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// Where the fight levels put their set pieces (level root space, before the evening yard's mirroring), all on
/// open lawn off the gang's spawns and the weapon spots. Level 3: a fuel can near the start, a glide orb at
/// the deck steps (gliding off the deck) and a pond east of the start with grenades on its middle pad (taken
/// while swimming, unarmed; they come to hand on leaving the water). Level 4 has the pond too and adds a jump
/// pad at the shed onto its roof, a teleporter pair between the south-west corner and the shed, a sprint
/// bolt, an inversion trap among the gang, mud in the south-west and a raft circling by the rockery. None is
/// needed to win.
/// </summary>
internal static class SetPieceSpots
{
    public const float FuelPerCan = 45f;
    public const float SprintBonus = 4f;
    public const float SprintSeconds = 5f;
    public const float InversionSeconds = 3f;
    public const float MudSpeed = 2.5f;

    public static readonly Vector3 FuelAt = new(3f, 0f, 8.5f);
    public static readonly Vector3 GlideAt = new(-2.8f, 0f, -5.6f);
    public static readonly Vector3 PadAt = new(10.5f, 0f, -6.7f);
    public static readonly Vector3 TeleporterCornerAt = new(-11.5f, 0f, 9.5f);
    public static readonly Vector3 TeleporterShedAt = new(13f, 0f, -5f);
    /// <summary>Where a teleported character lands: beside the other pad, towards the yard's middle, so it is not sent straight back.</summary>
    public static readonly Vector3 ExitOffset = new(1.6f, 0f, 0f);
    public static readonly Vector3 SprintAt = new(0.5f, 0f, 2.2f);
    public static readonly Vector3 TrapAt = new(-0.8f, 0f, -5.2f);
    public static readonly Vector3 MudAt = new(-10.2f, 0f, 6f);
    /// <summary>The pond between the start and the east beds, with grenades on its middle pad.</summary>
    public static readonly Vector3 PondAt = new(9.4f, 0f, 7.2f);
    public static readonly Vector2 PondSize = new(5.6f, 4f);
    public static readonly Vector2 MudSize = new(3.4f, 2.6f);

    /// <summary>The raft's circle centre; it starts <see cref="SetPieceTemplates.RaftCircleRadius"/> to the south of it.</summary>
    public static readonly Vector3 RaftCircleCentre = new(-6.5f, 0f, -1.5f);

    private static readonly Template GlideOrb = SetPieceTemplates.AbilityOrb("GlideOrb", Color.FromHex("#C7A6FF"), () => new HandleSlowFall { ActivateSlowFall = true });

    public static void Place(Scene scene, SceneObject levelRoot, int index)
    {
        var mirrored = YardVariant.ForLevel(index).Mirrored;
        var origin = levelRoot.Transform.Position;
        Vector3 At(Vector3 p) => origin + (mirrored ? p with { X = -p.X } : p);

        SetPieceTemplates.FuelCan(FuelPerCan).Spawn(scene, At(FuelAt), Quaternion.Identity, levelRoot);
        GlideOrb.Spawn(scene, At(GlideAt), Quaternion.Identity, levelRoot);
        PondBuilder.Place(scene, levelRoot, At(PondAt), PondSize);
        WeaponArsenal.GrenadeDrop.Spawn(scene, At(PondAt), Quaternion.Identity, levelRoot);
        if (index != 4) return;

        SetPieceTemplates.JumpPad(scene, levelRoot, At(PadAt));
        var cornerExit = scene.CreateObject("TeleportCornerExit", levelRoot);
        cornerExit.Transform.Position = At(TeleporterCornerAt + ExitOffset);
        var shedExit = scene.CreateObject("TeleportShedExit", levelRoot);
        shedExit.Transform.Position = At(TeleporterShedAt - ExitOffset);
        SetPieceTemplates.Teleporter(scene, levelRoot, "TeleporterCorner", At(TeleporterCornerAt), shedExit.Transform);
        SetPieceTemplates.Teleporter(scene, levelRoot, "TeleporterShed", At(TeleporterShedAt), cornerExit.Transform);
        SetPieceTemplates.SprintBolt(SprintBonus, SprintSeconds).Spawn(scene, At(SprintAt), Quaternion.Identity, levelRoot);
        SetPieceTemplates.InversionTrap(InversionSeconds).Spawn(scene, At(TrapAt), Quaternion.Identity, levelRoot);
        SetPieceTemplates.MudPatch(MudSize, MudSpeed).Spawn(scene, At(MudAt), Quaternion.Identity, levelRoot);
        SetPieceTemplates.Raft(scene, levelRoot, At(RaftCircleCentre) + new Vector3(0f, 0f, SetPieceTemplates.RaftCircleRadius));
    }
}
