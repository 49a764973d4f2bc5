using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Lab;

/// <summary>The lab's first five seconds, watched frame by frame once and shared by the tests.</summary>
public sealed class LabRun
{
    public const double Seconds = 5.0;

    public LabRun()
    {
        Host = LabHost.Start();
        var scene = Host.Scene;
        scene.FindAll(Crates);
        Crates.RemoveAll(body => !body.Object.Name.StartsWith("Crate", StringComparison.Ordinal));
        foreach (var crate in Crates) CrateStarts.Add(crate.Position);
        Walker = scene.FindFirst<LoopWalker>()!;
        Capsule = Walker.Object.Get<CharacterCapsule>()!;
        Trigger = scene.FindFirst<TriggerTint>()!;
        scene.FindAll(Agents);
        Mesh = NavigationSystem.Of(scene).Mesh!;
        var triggerMaterial = Trigger.Object.Get<Tollbrisk.Platform.Rendering.MeshRenderer>()!.Material!;

        var last = new Vector3[Agents.Count];
        for (var i = 0; i < Agents.Count; i++) { last[i] = Agents[i].Transform.Position; AgentDistances.Add(0f); }
        var walkerStart = Walker.Transform.Position;
        HighestWalker = walkerStart.Y;
        var frames = (int)Math.Round(Seconds / Host.FrameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Frame();
            var at = Walker.Transform.Position;
            HighestWalker = MathF.Max(HighestWalker, at.Y);
            for (var i = 0; i < Agents.Count; i++)
            {
                var p = Agents[i].Transform.Position;
                AgentDistances[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                if (!Mesh.IsOnMesh(p, 0.05f)) AgentFramesOffMesh++;
            }
            WarmestTrigger = MathF.Max(WarmestTrigger, triggerMaterial.Color.R);
        }
        WalkerTravel = Vector2.Distance(new Vector2(walkerStart.X, walkerStart.Z), new Vector2(Walker.Transform.Position.X, Walker.Transform.Position.Z));
        FinalTriggerColour = triggerMaterial.Color;
    }

    public HeadlessHost Host { get; }
    public List<RigidBody> Crates { get; } = new();
    public List<Vector3> CrateStarts { get; } = new();
    public LoopWalker Walker { get; }
    public CharacterCapsule Capsule { get; }
    public TriggerTint Trigger { get; }
    public List<NavigationAgent> Agents { get; } = new();
    public NavigationMesh Mesh { get; }

    public float HighestWalker { get; }
    public float WalkerTravel { get; }
    public List<float> AgentDistances { get; } = new();
    public int AgentFramesOffMesh { get; }
    public float WarmestTrigger { get; }
    public Tollbrisk.Platform.Rendering.Color FinalTriggerColour { get; }
}
