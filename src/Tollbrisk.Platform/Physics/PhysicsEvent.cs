namespace Tollbrisk.Platform.Physics;

/// <summary>A contact or trigger event waiting to be delivered after the step; Info is seen from A.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, long Key, ContactInfo Info);
