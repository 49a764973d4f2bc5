/*
 * Checks that ShowPhysics draws an enabled box collider as its 12 edges and a disabled one not at
 * all; the lines are filled in during a frame, after DebugLines has been provided.
 */
using System.Numerics;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Tests.Physics;

public class DebugViewTests
{
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 0)]
    public void ShowPhysics_OutlinesEveryEnabledCollider(bool show, int expectedLines)
    {
        var host = PhysicsFixture.Host(s =>
        {
            s.Box("Crate", new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f));
            s.Box("Hidden", Vector3.Zero, Vector3.One).Get<Tollbrisk.Platform.Physics.BoxCollider>()!.Enabled = false;
        });
        var lines = new DebugLines { ShowPhysics = show };
        host.Engine.Provide(lines);

        host.Frame();

        Assert.Equal(expectedLines, lines.Lines.Count);
        // Crate spans x = 0 to 2, while lines from Hidden would start at -0.5 or 0.5.
        if (show) Assert.All(lines.Lines, l => Assert.InRange(l.From.X, -0.01f, 2.01f));
    }
}
