using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Animation;

/// <summary>
/// One frame of a rig's motion: for every joint a rotation and a position offset relative to its rest
/// pose. Clips write into a pose by joint name; joints the rig lacks are ignored. Poses of one rig are
/// reused every frame, so sampling and blending allocate nothing.
/// </summary>
public sealed class Pose
{
    private readonly IReadOnlyDictionary<string, int> _indices;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _offsets;

    internal Pose(IReadOnlyDictionary<string, int> indices, int count)
    {
        _indices = indices;
        _rotations = new Quaternion[count];
        _offsets = new Vector3[count];
        Reset();
    }

    /// <summary>Number of joints the pose holds.</summary>
    public int JointCount => _rotations.Length;

    /// <summary>Writes by clips to joint names this rig lacks since the last <see cref="Reset"/> (finds misspelt joints).</summary>
    public int UnknownJointWrites { get; private set; }

    /// <summary>Index of a joint by name, or -1 when the rig has no such joint.</summary>
    public int IndexOf(string joint) => _indices.TryGetValue(joint, out var index) ? index : -1;

    public Quaternion RotationAt(int index) => _rotations[index];
    public Vector3 OffsetAt(int index) => _offsets[index];

    /// <summary>The rest pose: no rotation, no offset on any joint.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
        UnknownJointWrites = 0;
    }

    /// <summary>
    /// Turns a joint by Euler degrees (pitch about X, yaw about Y, roll about Z) on top of what the clip
    /// already gave it, in the joint's rest frame.
    /// </summary>
    public Pose Rotate(string joint, float x = 0f, float y = 0f, float z = 0f)
    {
        var i = IndexOf(joint);
        if (i >= 0) _rotations[i] = Quaternion.Normalize(_rotations[i] * Rotations.FromEulerDegrees(x, y, z));
        else UnknownJointWrites++;
        return this;
    }

    /// <summary>Moves a joint by metres in its parent's axes, on top of its rest position.</summary>
    public Pose Move(string joint, float x = 0f, float y = 0f, float z = 0f)
    {
        var i = IndexOf(joint);
        if (i >= 0) _offsets[i] += new Vector3(x, y, z);
        else UnknownJointWrites++;
        return this;
    }

    public void SetRotation(int index, Quaternion rotation) => _rotations[index] = rotation;
    public void SetOffset(int index, Vector3 offset) => _offsets[index] = offset;

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, _rotations.Length);
        Array.Copy(other._offsets, _offsets, _offsets.Length);
    }

    /// <summary>Writes the blend of two poses of the same rig into this one: weight 0 gives a, 1 gives b.</summary>
    public void Blend(Pose a, Pose b, float weight)
    {
        var w = Math.Clamp(weight, 0f, 1f);
        for (var i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(a._rotations[i], b._rotations[i], w);
            _offsets[i] = Vector3.Lerp(a._offsets[i], b._offsets[i], w);
        }
    }
}
