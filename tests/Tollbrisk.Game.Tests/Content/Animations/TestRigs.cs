/*
 * Holds joint tables for a cat and a human, and turns either into a scene hierarchy that clips and
 * controllers can animate. Build walks a table once from top to bottom, creating an object per
 * joint under its parent and hanging a small visible box on it.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content.Animations;

/// <summary>Crude box models with the real joint names and hierarchy, standing in for the finished models.</summary>
internal static class TestRigs
{
    /// <summary>
    /// Offsets are relative to the parent, and a parent's row must come before its children's.
    /// Adding up Hips, Spine, Chest, Neck and Head puts the head at (0, 0.41, -0.28), so the cat
    /// faces negative Z.
    /// </summary>
    public static readonly (string Joint, string Parent, Vector3 Offset)[] Cat =
    {
        ("Hips", "", new(0f, 0.3f, 0.15f)), ("Spine", "Hips", new(0f, 0f, -0.15f)), ("Chest", "Spine", new(0f, 0f, -0.15f)),
        ("Neck", "Chest", new(0f, 0.05f, -0.08f)), ("Head", "Neck", new(0f, 0.06f, -0.05f)),
        ("EarL", "Head", new(-0.04f, 0.06f, 0f)), ("EarR", "Head", new(0.04f, 0.06f, 0f)), ("Jaw", "Head", new(0f, -0.03f, -0.04f)),
        ("Tail1", "Hips", new(0f, 0.02f, 0.05f)), ("Tail2", "Tail1", new(0f, 0.04f, 0.1f)), ("Tail3", "Tail2", new(0f, 0.04f, 0.1f)),
        ("LegFL", "Chest", new(-0.05f, -0.03f, 0f)), ("PawFL", "LegFL", new(0f, -0.22f, 0f)),
        ("LegFR", "Chest", new(0.05f, -0.03f, 0f)), ("PawFR", "LegFR", new(0f, -0.22f, 0f)),
        ("LegBL", "Hips", new(-0.05f, -0.03f, 0f)), ("PawBL", "LegBL", new(0f, -0.22f, 0f)),
        ("LegBR", "Hips", new(0.05f, -0.03f, 0f)), ("PawBR", "LegBR", new(0f, -0.22f, 0f)),
    };

    /// <summary>
    /// The same rules hold here. A foot ends at height 0.9 - 0.05 - 0.42 - 0.4 = 0.03, just above
    /// the ground.
    /// </summary>
    public static readonly (string Joint, string Parent, Vector3 Offset)[] Human =
    {
        ("Hips", "", new(0f, 0.9f, 0f)), ("Spine", "Hips", new(0f, 0.15f, 0f)), ("Chest", "Spine", new(0f, 0.2f, 0f)),
        ("Neck", "Chest", new(0f, 0.2f, 0f)), ("Head", "Neck", new(0f, 0.08f, 0f)),
        ("ArmL", "Chest", new(-0.2f, 0.15f, 0f)), ("ForearmL", "ArmL", new(0f, -0.28f, 0f)), ("HandL", "ForearmL", new(0f, -0.25f, 0f)),
        ("ArmR", "Chest", new(0.2f, 0.15f, 0f)), ("ForearmR", "ArmR", new(0f, -0.28f, 0f)), ("HandR", "ForearmR", new(0f, -0.25f, 0f)),
        ("LegL", "Hips", new(-0.1f, -0.05f, 0f)), ("ShinL", "LegL", new(0f, -0.42f, 0f)), ("FootL", "ShinL", new(0f, -0.4f, 0f)),
        ("LegR", "Hips", new(0.1f, -0.05f, 0f)), ("ShinR", "LegR", new(0f, -0.42f, 0f)), ("FootR", "ShinR", new(0f, -0.4f, 0f)),
    };

    private static readonly Material Box = new("test-rig", Color.Grey);

    /// <summary>Builds a model root with the joints under it, a small box on each; returns the root.</summary>
    public static SceneObject Build(Scene scene, string name, (string Joint, string Parent, Vector3 Offset)[] joints)
    {
        var root = scene.CreateObject(name);
        var made = new Dictionary<string, SceneObject>();
        foreach (var (joint, parent, offset) in joints)
        {
            // An empty parent means the model root. A parent not yet made throws
            // KeyNotFoundException.
            var o = scene.CreateObject(joint, parent.Length == 0 ? root : made[parent]);
            o.Transform.LocalPosition = offset;
            // The box is a separate child so that its scale stays off the joint. Scaling the joint
            // itself by 0.04 would shrink a paw's 0.22 offset to 0.0088.
            var box = scene.CreateObject(joint + "Box", o);
            box.Transform.LocalScale = new Vector3(0.04f);
            box.Add(new MeshRenderer(Primitives.Box, Box));
            made[joint] = o;
        }
        return root;
    }
}
