using System.Numerics;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// A template object: a factory that builds a subtree. Spawning builds it at a pose (optionally under a
/// parent) and runs the new behaviours' created hooks at once, with the whole subtree in place. Things
/// spawned and gone many times a second (bullets, impacts) spawn pooled instead and are reused.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance at the pose; its created hooks run, then its spawned hooks.</summary>
    public SceneObject Spawn(Scene scene, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var root = Build(scene, position, rotation, parent);
        scene.InvokeOnSubtree(root, HookCall.Spawned);
        return root;
    }

    /// <summary>Builds a new instance at the pose with its created hooks run, before any spawned hook.</summary>
    internal SceneObject Build(Scene scene, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        scene.BeginDeferral();
        SceneObject root;
        try
        {
            root = _build(scene);
            if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPose: false);
            root.Transform.SetPose(position, rotation);
        }
        finally { scene.EndDeferral(); }
        return root;
    }

    public SceneObject Spawn(Scene scene) => Spawn(scene, Vector3.Zero, Quaternion.Identity);

    /// <summary>Spawns from the scene's pool of this template; give the instance back with <see cref="SceneObject.Despawn"/>.</summary>
    public SceneObject SpawnPooled(Scene scene, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        scene.PoolOf(this).Spawn(position, rotation, parent);

    public override string ToString() => Name;
}
