using System.Numerics;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// The real gameplay scene on a house level in the headless host, with recording services and a store
/// the test seeds. Helpers put the cat, the camera and Vurero where a case needs them.
/// </summary>
internal sealed class PrankGame
{
    /// <summary>The house-level tests run one at a time: each builds the whole gameplay scene.</summary>
    public const string Collection = "Prank";

    public PrankGame(int level, params (string Key, int Value)[] stored) : this(level, false, null, stored) { }

    /// <summary>With <paramref name="fresh"/> the store starts as on a new install (or as <paramref name="store"/> left it).</summary>
    public PrankGame(int level, bool fresh, PersistentStore? store, params (string Key, int Value)[] stored)
    {
        Level = level;
        Store = store ?? PersistentStore.InMemory();
        Store.Set(PersistentKeys.SelectedLevelIndex, level);
        if (!fresh)
        {
            // Past the first-play gate and the tutorial unless a case says otherwise.
            Store.Set(PersistentKeys.GameTut, 1);
            Store.Set(PrankKeys.FirstOpen, 1);
            Store.Set(PrankKeys.TutorialStatus, 2);
        }
        foreach (var (key, value) in stored) Store.Set(key, value);
        Host = new HeadlessHost(GameCatalog.Create(), Store);
        Services = PlatformServices.ProvideRecording(Host.Engine);
        Host.Load(GameCatalog.GameplayIndex);
        Host.Frame();
        // Levels 1 and 2 show their controls when the objective closes; close it now.
        if (level is 1 or 2) Manager.ObjectivePanel_False();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public PersistentStore Store { get; }
    public PlatformServices Services { get; }
    public Engine Engine => Host.Engine;
    public Scene Scene => Host.Scene;
    public GameManager Manager => Scene.FindFirst<GameManager>(includeInactive: true)!;
    public PlayerDetection Cat => Scene.FindFirst<PlayerDetection>(includeInactive: true)!;
    public Vurero Vurero => Scene.FindFirst<Vurero>(includeInactive: true)!;
    public CatCameraRig Rig => Scene.FindFirst<CatCameraRig>(includeInactive: true)!;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Services.Audio;
    public double Now => Engine.Clock.ScaledTime;

    public SceneObject Object(string name) =>
        Scene.FindByName(name) ?? throw new InvalidOperationException($"No '{name}' in {Scene.Name}");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public void Advance(double seconds)
    {
        var until = Now + seconds;
        Host.AdvanceUntil(() => Now >= until - 1e-6, seconds * 4 + 5);
    }

    /// <summary>Puts the cat at a floor point facing a yaw (degrees), with the camera straight behind and level.</summary>
    public void PlaceCat(Vector3 position, float yawDegrees = 0f, float pitch = 0f)
    {
        Cat.Transform.SetPose(position, Rotations.FromEulerDegrees(0f, yawDegrees, 0f));
        Rig.Yaw = yawDegrees;
        Rig.Pitch = pitch;
        Host.Frame();
    }

    /// <summary>Turns the camera so the aiming ray runs from its origin through <paramref name="point"/>.</summary>
    public void AimCameraAt(Vector3 point)
    {
        var camera = Rig.Transform;
        var direction = Vector3.Normalize(point - camera.Position);
        camera.SetPose(camera.Position, Rotations.LookRotation(direction));
        Rig.Enabled = false;
    }

    /// <summary>Takes Vurero out of a case: switched off and standing at a floor point.</summary>
    public void ParkVurero(Vector3 position)
    {
        Vurero.Enabled = false;
        if (Vurero.agent is { } agent) agent.Enabled = false;
        Vurero.Transform.Position = position;
        Host.Frame();
    }

    /// <summary>Parks Vurero (agent stopped) at a floor point.</summary>
    public void PlaceVurero(Vector3 position)
    {
        Vurero.Transform.Position = position;
        if (Vurero.agent is { } agent) agent.IsStopped = true;
    }

    /// <summary>An item of the level being played, by name.</summary>
    public Item FindItem(string name) =>
        Object("Level" + Level).Transform.FindDeep(name)?.Object.Get<Item>() ?? throw new InvalidOperationException($"No item '{name}' in level {Level}");

    public int Level { get; }

    public void Click(string name)
    {
        var button = Object(name).Get<Tollbrisk.Platform.UI.UiButton>() ?? throw new InvalidOperationException($"'{name}' is no button");
        Assert.True(button.Click(), $"'{name}' could not be clicked");
        Host.Frame();
    }

    /// <summary>Clicks an on-screen control through the real pointer path (the mouse goes down and up on it).</summary>
    public void Press(string name)
    {
        var resolver = Engine.Find<IClickTargetResolver>() ?? throw new InvalidOperationException("No interface in the scene");
        Assert.True(resolver.TryResolve(Scene, name, out var point, out var reason), reason);
        Host.Click(point);
    }

    /// <summary>Aims at an item, presses pick and lets the pick tween finish.</summary>
    public Item Pick(Item item)
    {
        // The cat stands beside it; the camera looks down on it from just above, so nothing stands in between.
        var at = item.Transform.Position;
        Cat.Transform.SetPose(new Vector3(at.X + 0.45f, 0.01f, at.Z + 0.45f), Quaternion.Identity);
        Host.Frame();
        Rig.Enabled = false;
        Rig.Transform.Position = item.Transform.Position + new Vector3(0.3f, 1.4f, 0.3f);
        AimCameraAt(item.Transform.Position);
        Host.Frame();
        Assert.True(IsShown("ItemPikBtn"), $"pick button not shown for {item.Object.Name} at {item.Transform.Position}; the ray met {Cat.hit.Collider?.Object.Path} at {Cat.hit.Point}");
        Click("ItemPikBtn");
        Advance(0.4);
        return item;
    }

    /// <summary>While carrying, aims at a world point for a frame (the aim point) and presses throw.</summary>
    public void ThrowAt(Vector3 point)
    {
        // The camera stands over the cat's shoulder, looking at the point.
        var cat = Cat.Transform.Position;
        var flat = point - cat;
        flat.Y = 0f;
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        Rig.Enabled = false;
        Rig.Transform.Position = cat + new Vector3(0f, 0.8f, 0f) - flat * 0.8f;
        AimCameraAt(point);
        Host.Frame();
        Click("ItemThrowBtn");
    }

    /// <summary>The camera's ray origin as the cat computes it, and its direction.</summary>
    public (Vector3 Origin, Vector3 Direction) AimingRay()
    {
        var camera = Rig.Object.Get<Tollbrisk.Platform.Rendering.Camera>()!;
        var p = camera.Transform.Position;
        return (camera.ScreenPointToRay(new Vector2(p.X, p.Y)).Origin, camera.Transform.Forward);
    }

    public int Plays(string clipName)
    {
        var count = 0;
        foreach (var e in Audio.Events)
            if (e.ClipName == clipName && e.Kind == AudioEventKind.Play) count++;
        return count;
    }
}

[CollectionDefinition(PrankGame.Collection, DisableParallelization = true)]
public sealed class PrankCollection;
