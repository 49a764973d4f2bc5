using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// Moves its object for ever at one of its velocities (picked at random when created), along the object's
/// own axes; with a <see cref="Props.Rotate"/> beside it the object circles instead.
/// </summary>
public sealed class MoveObject : Behaviour
{
    /// <summary>Candidate velocities, metres per second in the object's own axes.</summary>
    public Vector3[] MovementDirection = [];
    public int _randomPosition;

    protected override void OnCreated()
    {
        if (MovementDirection.Length == 0)
        {
            Log.Info(Object.Path + ": MoveObject has no direction to move in");
            return;
        }
        _randomPosition = Random.Range(0, MovementDirection.Length);
    }

    protected override void EveryFrame()
    {
        if ((uint)_randomPosition >= (uint)MovementDirection.Length) return;
        Transform.Translate(MovementDirection[_randomPosition] * Time.DeltaSeconds, Space.Local);
    }
}
