using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Animation;

/// <summary>
/// The joints of a model: child objects found by name once, with the local pose each had at that moment
/// (its rest pose). Applying a <see cref="Pose"/> sets every joint's local rotation to rest × pose rotation
/// and its local position to rest + pose offset.
/// </summary>
public sealed class Rig
{
    private readonly SceneTransform?[] _joints;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restPositions;
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);

    /// <summary>Finds each named joint under the root (depth first); names not found stay unbound.</summary>
    public Rig(SceneTransform root, IReadOnlyList<string> jointNames)
    {
        _joints = new SceneTransform?[jointNames.Count];
        _restRotations = new Quaternion[jointNames.Count];
        _restPositions = new Vector3[jointNames.Count];
        for (var i = 0; i < jointNames.Count; i++)
        {
            var name = jointNames[i];
            _indices[name] = i;
            var joint = root.Object.Name == name ? root : root.FindDeep(name);
            _joints[i] = joint;
            _restRotations[i] = joint?.LocalRotation ?? Quaternion.Identity;
            _restPositions[i] = joint?.LocalPosition ?? Vector3.Zero;
        }
    }

    /// <summary>A rig of every descendant of the root, by name (the first of duplicate names wins).</summary>
    public static Rig OfDescendants(SceneTransform root)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Collect(root, names, seen);
        return new Rig(root, names);
    }

    public int JointCount => _joints.Length;

    /// <summary>Multiplies the poses' position offsets, for a model larger or smaller than the clips assume.</summary>
    public float OffsetScale { get; set; } = 1f;

    /// <summary>How many of the named joints were found under the root.</summary>
    public int BoundCount
    {
        get
        {
            var n = 0;
            foreach (var j in _joints) if (j is not null) n++;
            return n;
        }
    }

    public SceneTransform? Joint(string name) => _indices.TryGetValue(name, out var i) ? _joints[i] : null;

    public Pose CreatePose() => new(_indices, _joints.Length);

    /// <summary>Poses the joints; destroyed joints are skipped.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint is null || joint.Object.IsDestroyed) continue;
            joint.SetLocalPose(_restPositions[i] + pose.OffsetAt(i) * OffsetScale, _restRotations[i] * pose.RotationAt(i));
        }
    }

    private static void Collect(SceneTransform t, List<string> names, HashSet<string> seen)
    {
        foreach (var child in t.Children)
        {
            if (seen.Add(child.Object.Name)) names.Add(child.Object.Name);
            Collect(child, names, seen);
        }
    }
}
