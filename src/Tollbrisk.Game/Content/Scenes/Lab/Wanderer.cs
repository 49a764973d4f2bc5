using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// Sends its navigation agent to random points of the scene's mesh, one after another, with a short
/// pause at each. Points nearer than <see cref="MinTripLength"/> are skipped so every trip is worth watching.
/// </summary>
public sealed class Wanderer : Behaviour
{
    private const int Tries = 8;
    private NavigationAgent? _agent;
    private double _leaveAt;
    private bool _travelling;

    /// <summary>Seconds spent standing at each point.</summary>
    public float Pause { get; set; } = 0.6f;

    /// <summary>Shortest straight-line trip in metres.</summary>
    public float MinTripLength { get; set; } = 3f;

    /// <summary>Points reached since the start.</summary>
    public int Arrivals { get; private set; }

    protected override void OnCreated() => _agent = Object.Get<NavigationAgent>();

    protected override void EveryFrame()
    {
        if (_agent is not { IsActiveAndEnabled: true } || _agent.Mesh is not { IsEmpty: false } mesh) return;
        if (_travelling)
        {
            if (_agent.HasPath && !_agent.HasArrived) return;
            _travelling = false;
            Arrivals++;
            _leaveAt = Time.ScaledTime + Pause;
        }
        if (Time.ScaledTime < _leaveAt) return;

        var here = Transform.Position;
        for (var i = 0; i < Tries; i++)
        {
            if (!mesh.TryGetRandomPoint(Random, out var point)) return;
            if (i < Tries - 1 && Vector3.DistanceSquared(point, here) < MinTripLength * MinTripLength) continue;
            _travelling = _agent.SetDestination(point);
            return;
        }
    }
}
