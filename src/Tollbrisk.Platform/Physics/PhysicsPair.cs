namespace Tollbrisk.Platform.Physics;

/// <summary>
/// Two colliders the world tracks as touching (contacts) or overlapping (triggers). Solver is set while
/// Jitter holds a contact; TouchStep is the step of a capsule's last move into B; Seen and Entered are the
/// trigger pass's steps.
/// </summary>
internal struct PhysicsPair
{
    public Collider A;
    public Collider B;
    public bool Solver;
    public long TouchStep;
    public long Seen;
    public long Entered;
    public bool Listed;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
