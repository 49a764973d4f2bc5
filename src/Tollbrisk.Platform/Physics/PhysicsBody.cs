using System.Numerics;
using Tollbrisk.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// One Jitter body and the scene transform it follows: a rigid body's, a character capsule's, or a lone
/// static collider's. Colliders on it carry their pose relative to it.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody jitter, SceneTransform follow, RigidBody? rigid, CharacterCapsule? capsule)
    {
        Jitter = jitter;
        Follow = follow;
        Rigid = rigid;
        Capsule = capsule;
        jitter.Tag = this;
    }

    public JBody Jitter { get; }
    public SceneTransform Follow { get; }
    public RigidBody? Rigid { get; }
    public CharacterCapsule? Capsule { get; }
    public List<Collider> Colliders { get; } = new();
    /// <summary>True while the body waits, with its shapes, for its pooled object to be spawned again.</summary>
    public bool Parked { get; set; }
    /// <summary>Where the body sits in the world's list of live bodies (or of parked ones), for removal in constant time.</summary>
    public int ListIndex { get; set; } = -1;
    /// <summary>The transform version the body last matched; a different one means code moved the object.</summary>
    public int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>True for bodies that move (rigid bodies and capsules); pairs of two static bodies raise no trigger events.</summary>
    public bool Moves => Rigid is not null || Capsule is not null;

    public bool IsDynamic => Jitter.MotionType == Jitter2.Dynamics.MotionType.Dynamic;

    /// <summary>Moves the Jitter body to where the transform says, if code moved it since the last sync.</summary>
    public bool TeleportIfMoved()
    {
        var version = Follow.Version;
        if (version == SyncedVersion) return false;
        SyncedVersion = version;
        var position = Follow.Position.ToJ();
        var rotation = Follow.Rotation.ToJ();
        if (Jitter.Position != position) Jitter.Position = position;
        if (Jitter.Orientation != rotation) Jitter.Orientation = rotation;
        return true;
    }

    /// <summary>Writes a simulated pose back to the transform.</summary>
    public void WriteBack()
    {
        Follow.SetPose(Jitter.Position.ToV(), Quaternion.Normalize(Jitter.Orientation.ToQ()));
        SyncedVersion = Follow.Version;
    }

    public void RefreshMaterial()
    {
        float friction = 0f, restitution = 0f;
        foreach (var c in Colliders)
        {
            friction = MathF.Max(friction, c.Friction);
            restitution = MathF.Max(restitution, c.Bounciness);
        }
        Jitter.Friction = friction;
        Jitter.Restitution = restitution;
    }
}
