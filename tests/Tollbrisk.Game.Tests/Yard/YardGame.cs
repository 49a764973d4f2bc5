using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Tests.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Yard;

/// <summary>
/// The real gameplay scene on a fight level in the headless host, past the first-play gate. Helpers place
/// the shooter at a point of the yard plan and hold keys as a player would.
/// </summary>
internal sealed class YardGame
{
    public YardGame(int level)
    {
        Level = level;
        Flow = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(level);
        Root = Flow.Manager.Levels[level];
        Stage = Root.Get<YardLevelStage>()!;
        Shooter = Root.Transform.Find(ShooterCharacter.ObjectName)!.Object.Get<PlayerController>()!;
    }

    public int Level { get; }
    public FlowGame Flow { get; }
    public SceneObject Root { get; }
    public YardLevelStage Stage { get; }
    public YardPlan Plan => Stage.Plan!;
    public PlayerController Shooter { get; }
    public MovementCharacterController Movement => Shooter.MovCharController!;
    public Vector3 Position => Shooter.Transform.Position;
    public Engine Engine => Flow.Engine;
    public Scene Scene => Flow.Scene;

    /// <summary>A point of the plan (level space) in the world.</summary>
    public Vector3 World(Vector3 local) => Root.Transform.LocalToWorldPoint(local);

    /// <summary>Puts the shooter at a plan point, at rest, facing the house, and lets it settle a few frames.</summary>
    public void Place(Vector3 local)
    {
        Shooter.Transform.SetPose(World(local), Quaternion.Identity);
        Movement._velocity = Vector3.Zero;
        Flow.Host.Frames(3);
    }

    public void Hold(double seconds, params Key[] keys)
    {
        foreach (var key in keys) Flow.Host.Input.SetKey(key, true);
        Flow.Host.Advance(seconds);
        foreach (var key in keys) Flow.Host.Input.SetKey(key, false);
        Flow.Host.Frame();
    }

    public void Tap(Key key)
    {
        Flow.Host.Input.SetKey(key, true);
        Flow.Host.Frame();
        Flow.Host.Input.SetKey(key, false);
    }

    /// <summary>The key that runs sideways from one plan point towards another (the camera looks along -Z).</summary>
    public static Key Sideways(Vector3 from, Vector3 to) => to.X > from.X ? Key.D : Key.A;
}
