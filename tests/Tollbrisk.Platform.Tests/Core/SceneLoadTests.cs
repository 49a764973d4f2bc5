/*
 * Checks what a scene load ends and what it carries over. One test runs the same timer and routine
 * on an ordinary object and on one marked to survive, then compares their counters after the load.
 * The other checks that a static field set in OnCreated points to the new scene's object. Loads
 * are requested through Engine.Scenes and take effect during the next frame, so each test runs a
 * frame before looking.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Counts a repeating call and a routine separately, both every 0.1 s, so a load that ended
    /// only one of them would be noticed.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        public int Calls;
        public int RoutineSteps;
        protected internal override void OnFirstActive()
        {
            CallRepeating(0.1f, 0.1f, Count);
            StartRoutine("steps", Steps());
        }
        private void Count() => Calls++;
        private IEnumerator<Wait> Steps()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                RoutineSteps++;
            }
        }
    }

    /// <summary>Holds the current scene's controller in a static field, the way the game's controllers do.</summary>
    private sealed class Controller : Behaviour
    {
        public static Controller? instance;
        public string SceneName = "";
        protected internal override void OnCreated()
        {
            // Each new controller overwrites the field, so the latest one created is the one found
            // there.
            instance = this;
            SceneName = Scene.Name;
        }
    }

    [Fact]
    public void Load_EndsTheOldScenesTimersAndRoutines_WhileASurvivorKeepsItsOwn()
    {
        Busy? doomed = null, survivor = null;
        var host = TestHost.Create(
            scene =>
            {
                doomed = scene.CreateObject("doomed").Add(new Busy());
                var keeper = scene.CreateObject("keeper");
                keeper.KeepAcrossLoads();
                survivor = keeper.Add(new Busy());
            },
            scene => scene.CreateObject("empty"));
        // Calls fall due at 0.1, 0.2 and 0.3 s, which makes three. The extra 0.01 s keeps the
        // third clear of rounding at the boundary.
        host.Advance(0.31);
        Assert.Equal(3, doomed!.Calls);
        Assert.Equal(3, survivor!.RoutineSteps);

        host.Engine.Scenes.Load(1);
        host.Frame();
        // The counters are read after the frame that performs the load, so anything counted during
        // that frame does not disturb the comparison.
        var (doomedCalls, doomedSteps) = (doomed.Calls, doomed.RoutineSteps);
        var (keptCalls, keptSteps) = (survivor.Calls, survivor.RoutineSteps);
        host.Advance(0.5);

        Assert.Equal("scene1", host.Scene.Name);
        Assert.Equal((doomedCalls, doomedSteps), (doomed.Calls, doomed.RoutineSteps));
        // Half a second has room for about five more calls, and four are required, which leaves
        // one for timing at the edges.
        Assert.True(survivor.Calls >= keptCalls + 4, $"survivor calls {survivor.Calls}");
        Assert.True(survivor.RoutineSteps >= keptSteps + 4, $"survivor steps {survivor.RoutineSteps}");
        // The survivor now belongs to the new scene, so a lookup there finds it by name.
        Assert.Same(host.Scene, survivor.Scene);
        Assert.NotNull(host.Scene.Find("keeper"));
        Assert.Null(host.Scene.Find("doomed"));
    }

    [Fact]
    public void Load_ReplacesStaticSingletonsSetWhenCreated()
    {
        var host = TestHost.Create(
            scene => scene.CreateObject("GameManager").Add(new Controller()),
            scene => scene.CreateObject("GameManager").Add(new Controller()));
        // Keeps the first controller in a local, because the load replaces the static field.
        var first = Controller.instance;
        Assert.Equal("scene0", first!.SceneName);

        host.Engine.Scenes.Load(1);
        host.Frame();

        Assert.NotSame(first, Controller.instance);
        Assert.Equal("scene1", Controller.instance!.SceneName);
        Assert.True(first.Object.IsDestroyed);
    }
}
