using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Training;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The training ground's set pieces. In the middle, the ability garden: for each of the six switches an orb
/// that grants it (bright, near row) and one that takes it away (dark, far row). Round them: a fuel can,
/// a sprint bolt and an inversion trap (each laid again a few seconds after it is taken), a mud patch, a
/// pond with a box of rounds on its middle pad, a teleporter pair (south-east corner to the east side), the
/// jump pad in front of the tower, and a raft circling in the north-east.
/// </summary>
internal static class TrainingSetPieces
{
    public const float RestockSeconds = 3f;
    public const float FuelPerCan = 45f;
    public const float SprintBonus = 4f;
    public const float SprintSeconds = 5f;
    public const float InversionSeconds = 3f;
    public const float MudSpeed = 2.5f;
    public const float GrantRowZ = 1f;
    public const float TakeRowZ = -1.6f;

    public static readonly Vector3 FuelAt = new(-2.5f, 0f, 5.5f);
    public static readonly Vector3 SprintAt = new(2.5f, 0f, 5.5f);
    public static readonly Vector3 TrapAt = new(5.5f, 0f, 3.5f);
    public static readonly Vector3 MudAt = new(12f, 0f, 9f);
    public static readonly Vector2 MudSize = new(4f, 3f);
    public static readonly Vector3 TeleporterSouthAt = new(7f, 0f, 10f);
    public static readonly Vector3 TeleporterEastAt = new(13.5f, 0f, 1f);
    public static readonly Vector3 PadAt = new(13.5f, 0f, -7.3f);
    public static readonly Vector3 RaftCircleCentre = new(6.5f, 0f, -6.5f);
    public static readonly Vector3 PondAt = new(11f, 0f, 4.6f);
    public static readonly Vector2 PondSize = new(5f, 3.4f);

    /// <summary>The six switches, in the order of the garden's columns (west to east), with each orb's colour.</summary>
    private static readonly (string Name, Color Colour, Func<bool, AbilityPickup> Pickup)[] Switches =
    [
        ("AllSkills", Color.FromHex("#FFFFFF"), on => new EnableDisableAllSkills { EnableAllSkills = on }),
        ("Jump", Color.FromHex("#8EC5FF"), on => new HandleJumpSkill { ActivateJump = on }),
        ("DoubleJump", Color.FromHex("#5FF3D0"), on => new HandleDoubleJumpSkill { ActivateDoubleJump = on }),
        ("Dash", Color.FromHex("#7FD1AE"), on => new HandelDashSkill { ActivateDash = on }),
        ("Jetpack", Color.FromHex("#FFB35A"), on => new HandleJetpackSkill { ActivateJetpack = on }),
        ("SlowFall", Color.FromHex("#C7A6FF"), on => new HandleSlowFall { ActivateSlowFall = on }),
    ];

    public static void Place(Scene scene, SceneObject root)
    {
        for (var i = 0; i < Switches.Length; i++)
        {
            var (name, colour, pickup) = Switches[i];
            var x = -6.25f + i * 2.5f;
            SetPieceTemplates.AbilityOrb("Grant" + name, colour, () => pickup(true)).Spawn(scene, new Vector3(x, 0f, GrantRowZ), Quaternion.Identity, root);
            var dark = new Color(colour.R * 0.3f, colour.G * 0.3f, colour.B * 0.3f);
            SetPieceTemplates.AbilityOrb("Take" + name, dark, () => pickup(false)).Spawn(scene, new Vector3(x, 0f, TakeRowZ), Quaternion.Identity, root);
        }

        Stocked(scene, root, "FuelSpot", SetPieceTemplates.FuelCan(FuelPerCan), FuelAt);
        Stocked(scene, root, "SprintSpot", SetPieceTemplates.SprintBolt(SprintBonus, SprintSeconds), SprintAt);
        Stocked(scene, root, "TrapSpot", SetPieceTemplates.InversionTrap(InversionSeconds), TrapAt);
        SetPieceTemplates.MudPatch(MudSize, MudSpeed).Spawn(scene, MudAt, Quaternion.Identity, root);

        // Each pad lands the cat a step beside the other, towards the field, so it is not sent straight back.
        var southExit = Marker(scene, root, "TeleportSouthExit", TeleporterSouthAt + new Vector3(-1.6f, 0f, 0f));
        var eastExit = Marker(scene, root, "TeleportEastExit", TeleporterEastAt + new Vector3(-1.6f, 0f, 0f));
        SetPieceTemplates.Teleporter(scene, root, "TeleporterSouth", TeleporterSouthAt, eastExit);
        SetPieceTemplates.Teleporter(scene, root, "TeleporterEast", TeleporterEastAt, southExit);

        // The pond, with a box of pistol rounds on its middle pad: fetched by swimming, the gun put away meanwhile.
        PondBuilder.Place(scene, root, PondAt, PondSize);
        Stocked(scene, root, "PondAmmoSpot", WeaponArsenal.PistolAmmo, PondAt);

        SetPieceTemplates.JumpPad(scene, root, PadAt);
        SetPieceTemplates.Raft(scene, root, RaftCircleCentre + new Vector3(0f, 0f, SetPieceTemplates.RaftCircleRadius));
    }

    /// <summary>A spot that lays its pickup and lays it again <see cref="RestockSeconds"/> after it is taken.</summary>
    public static Restock Stocked(Scene scene, SceneObject root, string name, Template pickup, Vector3 at)
    {
        var spot = scene.CreateObject(name, root);
        spot.Transform.Position = at;
        return spot.Add(new Restock { Pickup = pickup, DelaySeconds = RestockSeconds });
    }

    private static SceneTransform Marker(Scene scene, SceneObject root, string name, Vector3 at)
    {
        var marker = scene.CreateObject(name, root);
        marker.Transform.Position = at;
        return marker.Transform;
    }
}
