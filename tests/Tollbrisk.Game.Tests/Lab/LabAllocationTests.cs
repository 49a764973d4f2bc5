using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Tests;

namespace Tollbrisk.Game.Tests.Lab;

public class LabAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SteadyFrames_WithEverythingMoving_AllocateNothing(bool debugViews)
    {
        var host = LabHost.Start();
        var lines = new DebugLines { ShowPhysics = debugViews, ShowNavigation = debugViews };
        host.Engine.Provide(lines);
        // Past the ball's run: the physics engine allocates a contact record the first few times a new
        // pair of bodies starts touching (the ball meets the floor at about 3 s and the kerb at 7.5 s).
        host.Advance(10.0);
        var walker = host.Scene.FindFirst<LoopWalker>()!;
        var agents = new List<NavigationAgent>();
        host.Scene.FindAll(agents);
        var walkerFrom = walker.Transform.Position;
        var agentFrom = agents.ConvertAll(a => a.Transform.Position);

        var drawn = 0;
        var allocated = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                host.Frame();
                drawn += lines.Lines.Count;
                lines.Clear();
            }
        });

        Assert.Equal(debugViews, drawn > 0);
        Assert.True(Vector3.Distance(walker.Transform.Position, walkerFrom) > 1f);
        for (var i = 0; i < agents.Count; i++) Assert.True(Vector3.Distance(agents[i].Transform.Position, agentFrom[i]) > 0.5f);
        Assert.Equal(0, allocated);
    }
}
