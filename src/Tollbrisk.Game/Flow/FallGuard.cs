using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Nothing is lost out of the world: twice a second it looks at everything that moves under physics (bodies
/// and character capsules), remembers where each one was first seen standing, and puts back there whatever
/// has fallen far below the floor, at rest.
/// </summary>
public sealed class FallGuard : Behaviour
{
    public const float CheckSeconds = 0.5f;

    /// <summary>Height below which a thing has fallen out of the level, metres (every floor is far above it).</summary>
    public float LowestHeight = -25f;

    private readonly Dictionary<SceneObject, (Vector3 Position, Quaternion Rotation)> _homes = new();
    private Action? _check;

    /// <summary>How many times something was put back (tests and the log read it).</summary>
    public int PutBackCount { get; private set; }

    protected override void OnFirstActive()
    {
        // Where everything starts is noted at once, while the level loads, rather than in the middle of play.
        Check();
        CallRepeating(CheckSeconds, CheckSeconds, _check ??= Check);
    }

    public void Check()
    {
        var behaviours = Scene.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is not (RigidBody { IsKinematic: false } or CharacterCapsule)) continue;
            var target = behaviour.Object;
            if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) continue;
            var transform = target.Transform;
            if (transform.Position.Y >= LowestHeight)
            {
                _homes.TryAdd(target, (transform.Position, transform.Rotation));
                continue;
            }
            if (_homes.TryGetValue(target, out var home)) PutBack(target, home.Position, home.Rotation);
        }
    }

    private void PutBack(SceneObject target, Vector3 position, Quaternion rotation)
    {
        PutBackCount++;
        Log.Warning($"'{target.Path}' fell out of the level and was put back where it started");
        if (target.Get<RigidBody>() is { } body)
        {
            body.Position = position;
            body.Rotation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        target.Transform.SetPose(position, rotation);
        foreach (var behaviour in target.Behaviours)
            if (behaviour is IPutBack putBack) putBack.OnPutBack();
    }
}
