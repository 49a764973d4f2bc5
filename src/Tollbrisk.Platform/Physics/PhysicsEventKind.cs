/*
 * Separates contact events from trigger events, which also report staying.
 */
namespace Tollbrisk.Platform.Physics;

internal enum PhysicsEventKind
{
    ContactBegan,
    ContactEnded,
    TriggerEntered,
    TriggerStaying,
    TriggerExited,
}
