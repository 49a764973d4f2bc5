using System.Numerics;
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.SetPieces;

/// <summary>The small shooter yard with set pieces placed in it as trigger volumes, and a way to walk the character into them.</summary>
internal static class SetPieceYard
{
    /// <summary>Builds a trigger object with a behaviour at a point of the yard (on the trigger layer, as in the levels).</summary>
    public static T Piece<T>(ShooterYard yard, T behaviour, Vector3 at, Vector3? size = null) where T : Behaviour
    {
        var piece = yard.Scene.CreateObject(typeof(T).Name);
        piece.Layer = CombatLayers.TriggerZone;
        piece.Transform.Position = at;
        piece.Add(new BoxCollider { Size = size ?? new Vector3(1f, 1.2f, 1f), Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        return piece.Add(behaviour);
    }

    /// <summary>Puts the character into a piece standing at <paramref name="at"/> and lets the trigger see it.</summary>
    public static void Enter(ShooterYard yard, Vector3 at)
    {
        yard.Player.Transform.Position = at;
        yard.Frames(2);
    }

    public static readonly Vector3 Away = new(0f, 0f, 8f);
    public static readonly Vector3 Spot = new(0f, 0f, 4f);
}
