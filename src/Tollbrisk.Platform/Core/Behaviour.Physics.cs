using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Core;

// Physics callbacks. All run on the main thread after the physics world has stepped (capsule hits run
// inside CharacterCapsule.Move), and only on behaviours that are active and enabled.
public abstract partial class Behaviour
{
    /// <summary>The scene's physics world, for ray casts and overlaps.</summary>
    public PhysicsWorld Physics => PhysicsWorld.Of(Scene);

    /// <summary>After a physics step in which a collider of this object (or of its rigid body) started touching another.</summary>
    protected internal virtual void OnContactBegan(ContactInfo contact) { }
    /// <summary>After a physics step in which that touch ended, or when the other collider went away.</summary>
    protected internal virtual void OnContactEnded(Collider other) { }
    /// <summary>After the first physics step in which a trigger and another collider overlap.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }
    /// <summary>After every later physics step in which the overlap lasts.</summary>
    protected internal virtual void OnTriggerStaying(Collider other) { }
    /// <summary>After the step in which the overlap ended, or at once when either side is disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExited(Collider other) { }
    /// <summary>During <see cref="CharacterCapsule.Move"/>, once for each surface the capsule touched on that move.</summary>
    protected internal virtual void OnCapsuleHit(CapsuleHit hit) { }
}
