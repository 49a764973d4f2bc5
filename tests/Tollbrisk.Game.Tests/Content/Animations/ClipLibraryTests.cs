/*
 * Checks each procedural clip of the cat and human libraries against a box rig with the matching
 * joints. Clips finds them by reflection and passes on only names; the test looks the clip up
 * again, binds a Rig to a headless scene and samples the clip from start to end, comparing each
 * pose with the one at time 0.
 */
using System.Numerics;
using System.Reflection;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Game.Tests.Content.Animations;

public class ClipLibraryTests
{
    public static TheoryData<string, string> Clips()
    {
        var data = new TheoryData<string, string>();
        // A new public static ProceduralClip field is tested without being listed here; a property
        // would not be picked up.
        foreach (var library in new[] { typeof(CatClips), typeof(HumanClips) })
            foreach (var field in library.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.FieldType == typeof(ProceduralClip)) data.Add(library.Name, field.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_NamesOnlyRealJoints_Moves_StaysFinite_AndLoopsWithoutASeam(string library, string clipName)
    {
        var type = library == nameof(CatClips) ? typeof(CatClips) : typeof(HumanClips);
        var clip = (ProceduralClip)type.GetField(clipName)!.GetValue(null)!;
        var joints = library == nameof(CatClips) ? TestRigs.Cat : TestRigs.Human;
        var host = new HeadlessHost(new SceneCatalog().Add("rig", scene => TestRigs.Build(scene, "Model", joints)));
        host.Load(0);
        var rig = new Rig(host.Scene.Find("Model")!.Transform, joints.Select(j => j.Joint).ToArray());
        // An unbound joint would mean the rig and the scene disagree, making the pose checks below
        // meaningless.
        Assert.Equal(joints.Length, rig.BoundCount);

        var pose = rig.CreatePose();
        var start = rig.CreatePose();
        clip.Sample(0f, start);
        var largest = 0f;
        // 61 samples, so both 0 and 1 are included.
        for (var i = 0; i <= 60; i++)
        {
            clip.Sample(i / 60f, pose);
            Assert.Equal(0, pose.UnknownJointWrites);
            for (var j = 0; j < pose.JointCount; j++)
            {
                var q = pose.RotationAt(j);
                // One NaN or infinite component makes the whole sum non-finite.
                Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W) && float.IsFinite(pose.OffsetAt(j).Length()));
                largest = MathF.Max(largest, Rotations.AngleBetween(q, start.RotationAt(j)));
            }
        }
        // Only rotation counts as movement here, not joint offsets.
        Assert.True(largest > 3f, $"{clipName} barely moves ({largest:F1} degrees at most)");

        // A clip that plays once may end in a different pose.
        if (!clip.Loop) return;
        clip.Sample(1f, pose);
        for (var j = 0; j < pose.JointCount; j++)
        {
            Assert.True(Rotations.AngleBetween(pose.RotationAt(j), start.RotationAt(j)) < 0.5f, $"{clipName} jumps at the loop on joint {j}");
            Assert.True(Vector3.Distance(pose.OffsetAt(j), start.OffsetAt(j)) < 1e-3f);
        }
    }
}
