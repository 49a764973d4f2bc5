using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Weapons;

/// <summary>
/// A bare floor in the headless host with the fights' layers, and makers for the pieces of a fight: dealers
/// launched like bullets, holders with one or more colliders, and gang cats. One frame is one physics step.
/// </summary>
internal sealed class CombatArena
{
    public CombatArena()
    {
        var catalog = new SceneCatalog().Add("arena", scene =>
        {
            CombatLayers.Configure(PhysicsWorld.Of(scene));
            var floor = scene.CreateObject("Floor");
            floor.Layer = GameLayers.Ground;
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
        });
        Host = new HeadlessHost(catalog) { FrameSeconds = 0.02f };
        Host.Load(0);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;

    public void Frames(int n) => Host.Frames(n);

    /// <summary>A small ball with a dealer on the player's shot layer, pushed along <paramref name="velocity"/> as the weapons launch it.</summary>
    public Damage Bullet(Vector3 at, Vector3 velocity, float damage, bool trigger = false, Template? impact = null)
    {
        var bullet = Scene.CreateObject("Bullet");
        bullet.Layer = CombatLayers.PlayerShot;
        bullet.Transform.Position = at;
        var body = bullet.Add(new RigidBody { UseGravity = false, Mass = 0.1f, ContinuousCollision = true });
        bullet.Add(new SphereCollider { Radius = 0.1f, IsTrigger = trigger });
        var dealer = bullet.Add(new Damage { BulletImpact = impact, RigidBodyComponent = body });
        dealer.SetupBullet(velocity * body.Mass / Platform.Time.GameClock.StepSeconds, damage);
        return dealer;
    }

    /// <summary>A holder standing at <paramref name="at"/>: one box, or several side by side (the extra ones on children).</summary>
    public HitPoint Holder(string name, Vector3 at, int colliders = 1, float hitPoints = 100f, bool enemy = false, bool body = false)
    {
        var holder = Scene.CreateObject(name);
        holder.Layer = enemy ? GameLayers.Enemy : PhysicsLayers.Default;
        holder.Transform.Position = at;
        holder.Add(new BoxCollider { Size = new Vector3(0.6f, 1f, 0.6f), Center = new Vector3(0f, 0.5f, 0f) });
        for (var i = 1; i < colliders; i++)
        {
            var part = Scene.CreateObject(name + ".Part" + i, holder);
            part.Layer = holder.Layer;
            part.Transform.LocalPosition = new Vector3(0f, 1f + 0.3f * i, 0f);
            part.Add(new SphereCollider { Radius = 0.25f });
        }
        if (body) holder.Add(new RigidBody { UseGravity = false, Mass = 2f });
        if (enemy) holder.Add(new EnemyScript { followSpeed = 0f, attackRadius = 1f, Player = holder });
        return holder.Add(new HitPoint { MaxHitPoint = hitPoints });
    }

    /// <summary>The damage-number template: a root whose first child floats the text.</summary>
    public static Template PopUp() => new("PopUp", scene =>
    {
        var root = scene.CreateObject("PopUp");
        scene.CreateObject("Text", root).Add(new FloatingText());
        return root;
    });

    /// <summary>An impact effect that stays a second.</summary>
    public static Template Impact() => new("Impact", scene =>
    {
        var o = scene.CreateObject("Impact");
        o.Destroy(1f);
        return o;
    });

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Scene.FindAll(found);
        return found;
    }

    public int Count(string name) => Scene.AllObjects().Count(o => o.Name == name && !o.IsDestroyed);
}
