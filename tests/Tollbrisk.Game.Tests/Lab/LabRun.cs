using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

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
        var mesh = NavigationSystem.Of(scene).Mesh!;
        var triggerMaterial = Trigger.Object.Get<MeshRenderer>()!.Material!;

        var last = new Vector3[Agents.Count];
        for (var i = 0; i < Agents.Count; i++) { last[i] = Agents[i].Transform.Position; AgentDistances.Add(0f); }
        HighestWalker = Walker.Transform.Position.Y;
        var frames = (int)Math.Round(Seconds / Host.FrameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Frame();
            HighestWalker = MathF.Max(HighestWalker, Walker.Transform.Position.Y);
            for (var i = 0; i < Agents.Count; i++)
            {
                var p = Agents[i].Transform.Position;
                AgentDistances[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                if (!mesh.IsOnMesh(p, 0.05f)) AgentFramesOffMesh++;
            }
            WarmestTrigger = MathF.Max(WarmestTrigger, triggerMaterial.Color.R);
        }
        FinalTriggerColour = triggerMaterial.Color;
    }

    public HeadlessHost Host { get; }
    public List<RigidBody> Crates { get; } = new();
    public List<Vector3> CrateStarts { get; } = new();
    public LoopWalker Walker { get; }
    public CharacterCapsule Capsule { get; }
    public TriggerTint Trigger { get; }
    public List<NavigationAgent> Agents { get; } = new();

    /// <summary>Highest the walker's centre rose, in metres.</summary>
    public float HighestWalker { get; }
    /// <summary>Metres each agent covered, summed frame by frame.</summary>
    public List<float> AgentDistances { get; } = new();
    /// <summary>Frames in which any agent stood more than 5 cm off the mesh.</summary>
    public int AgentFramesOffMesh { get; }
    /// <summary>The trigger material's highest red channel, which only the occupied colour reaches.</summary>
    public float WarmestTrigger { get; }
    public Color FinalTriggerColour { get; }
}
