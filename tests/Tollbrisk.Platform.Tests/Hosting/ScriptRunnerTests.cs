/*
 * Runs small scripts against a headless host and checks the exit code, the output and the effects
 * on the game. Build makes two scenes, the first with a Gate behaviour that reacts to input and
 * exposes fields of several types. Run parses a script, plays it on the host and returns the code
 * with both text streams. The host keeps its state between runs, so a test can play several
 * scripts one after another on the same clock.
 */
using System.Numerics;
using System.Text.Json;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Hosting;

public class ScriptRunnerTests
{
    public enum Mood { Calm, Angry }

    private sealed class Gate : Behaviour, IHasText
    {
        /// <summary>
        /// A key or mouse press adds 1 and a gamepad press adds 10, so the total tells which kinds
        /// of input arrived.
        /// </summary>
        public int Opened;
        public float Speed = 2.5f;
        /// <summary>
        /// Adds up the frame times, which gives the until conditions a value that passes a
        /// threshold at a known moment.
        /// </summary>
        public float Age;
        public Mood Mood = Mood.Angry;
        public Vector3 Target = new(1, 2, 3);
        public SceneObject? Partner;
        // Never set: the dump's case of a null reference.
#pragma warning disable CS0649
        public Gate? Empty;
#pragma warning restore CS0649
        /// <summary>
        /// A list is a type the dump leaves out, and the dump test checks that it is absent.
        /// </summary>
        public List<int> NotDumped = new();
        public string Label { get; set; } = "Closed";
        public string Text => Label;
        protected internal override void EveryFrame()
        {
            if (Input.WasPressed(Key.Space) || Input.WasMousePressed(MouseButton.Left)) { Opened++; Label = "Open"; }
            if (Input.WasPressed(GamepadButton.South)) Opened += 10;
            Age += Time.DeltaSeconds;
        }
    }

    /// <summary>
    /// The gate is captured while the scene is built, so Create must have built the first scene
    /// before it returns. The second scene exists only as a target for load.
    /// </summary>
    private static (HeadlessHost Host, Gate Gate) Build()
    {
        Gate? gate = null;
        var host = TestHost.Create(
            scene =>
            {
                var root = scene.CreateObject("Level");
                var partner = scene.CreateObject("Partner", root);
                partner.Transform.Position = new Vector3(4, 5, 6);
                gate = scene.CreateObject("Gate", root).Add(new Gate { Partner = partner });
                scene.CreateObject("Hidden", root).SetActive(false);
            },
            scene => scene.CreateObject("Other"));
        return (host, gate!);
    }

    private static (int Code, string Output, string Errors) Run(HeadlessHost host, string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Parsing happens before the runner starts, so a malformed script throws ScriptException
        // out of this helper and gives no exit code.
        var code = new ScriptRunner(ScriptParser.Parse(script, "t.tb"), "t.tb", output, errors).Run(host);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Steps_DriveTheRealInputAndTheStore()
    {
        var (host, gate) = Build();
        // Opened ends at 12: 1 for the space key, 1 for the click and 10 for the gamepad button.
        // The gate is found both by its bare name and by its path, and position.x <=0 holds
        // exactly at the boundary.
        var (code, _, errors) = Run(host, """
            key tap space
            mouse move 10 20
            mouse click
            gamepad tap South
            set Coins 7
            move Gate 0 1 0
            wait 0.5
            expect Gate text Open
            expect Gate Gate.Opened 12
            expect pref Coins 7
            expect Level/Gate position 0,1,0
            expect Gate position.y 1
            expect Gate position.y >0.5
            expect Gate position.x <=0
            expect Gate Gate.Speed <3
            load 1
            expect scene scene1
            """);

        Assert.True(code == 0, errors);
        // Read through the reference kept from Build, because by now the script has loaded another
        // scene.
        Assert.Equal(12, gate.Opened);
        Assert.Equal(7, host.Engine.Store.Get("Coins"));
    }

    [Fact]
    public void Wait_CountsGameTime_AndRealTimeWhilePaused()
    {
        var (host, _) = Build();
        Run(host, "wait 1");
        Assert.Equal(1.0, host.Engine.Clock.ScaledTime, 3);

        // With a scale of 0 the scaled time stands still, so a wait that counted only game time
        // would never end.
        host.Engine.Clock.TimeScale = 0f;
        var before = host.Engine.Clock.RealTime;
        Run(host, "wait 0.5");
        Assert.Equal(0.5, host.Engine.Clock.RealTime - before, 2);
    }

    [Fact]
    public void WaitUntil_StopsWaitingAsSoonAsItHolds()
    {
        var (host, _) = Build();
        // Age is never reset, so the second condition already holds and its wait ends at once. The
        // total stays near 0.5 seconds, where waiting out both limits would take 10.
        var (code, _, errors) = Run(host, "wait 5 until Gate Gate.Age >=0.5\nwait 5 until Gate Gate.Age >=0.5");
        Assert.True(code == 0, errors);
        Assert.Equal(0.5, host.Engine.Clock.ScaledTime, 1);
    }

    [Fact]
    public void Dump_WritesOneJsonLine_WithDeclaredMembersAndPaths()
    {
        var (host, _) = Build();
        var (code, output, _) = Run(host, "set Coins 3\ndump");
        Assert.Equal(0, code);
        // Trim removes the final line break, so splitting gives one piece only if the JSON holds
        // no break of its own.
        Assert.Single(output.Trim().Split('\n'));

        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal("scene0", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(0, root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal(3, root.GetProperty("prefs").GetProperty("Coins").GetInt32());
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        // The comparison includes the order, which follows the creation of the objects. The
        // inactive one is listed too.
        Assert.Equal(new[] { "Level", "Level/Partner", "Level/Gate", "Level/Hidden" }, objects.Keys);
        Assert.False(objects["Level/Hidden"].GetProperty("active").GetBoolean());
        // Comparing raw text also pins the form: an array without spaces, and whole numbers
        // without a decimal point.
        Assert.Equal("[4,5,6]", objects["Level/Partner"].GetProperty("position").GetRawText());

        var gate = objects["Level/Gate"];
        Assert.Equal("Closed", gate.GetProperty("text").GetString());
        var fields = gate.GetProperty("behaviours").GetProperty("Gate");
        Assert.Equal(2.5, fields.GetProperty("Speed").GetDouble());
        Assert.Equal("Angry", fields.GetProperty("Mood").GetString());
        Assert.Equal("[1,2,3]", fields.GetProperty("Target").GetRawText());
        // A reference to another object is written as that object's path, and a null one as JSON
        // null, so a reader can tell it from a field that was left out.
        Assert.Equal("Level/Partner", fields.GetProperty("Partner").GetString());
        Assert.Equal(JsonValueKind.Null, fields.GetProperty("Empty").ValueKind);
        Assert.Equal("Closed", fields.GetProperty("Label").GetString());
        Assert.False(fields.TryGetProperty("NotDumped", out _));
        Assert.False(fields.TryGetProperty("Enabled", out _)); // declared by the engine's base type, not the game's
    }

    /// <summary>
    /// The code is 1 when a check or a timed wait did not hold, and 2 when the step could not be
    /// carried out, as with a missing object, behaviour, scene or window. A wait on a missing
    /// object therefore gives 2. Messages are matched by their start, so further digits after 0.2
    /// are allowed.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/Play", "script t.tb:2: click needs the interface layer", 2)]
    [InlineData("screenshot a.png", "script t.tb:2: screenshot needs a window", 2)]
    [InlineData("move Nobody 0 0 0", "script t.tb:2: no object 'Nobody'", 2)]
    [InlineData("load Nowhere", "script t.tb:2: no scene is named 'Nowhere'", 2)]
    [InlineData("expect Gate Gate.Speed 3", "script t.tb:2: expected Gate Gate.Speed to be 3 but it is 2.5", 1)]
    [InlineData("expect Gate Door.Speed 3", "script t.tb:2: 'Gate' has no Door", 2)]
    [InlineData("expect Gate Gate.Speed >2.5", "script t.tb:2: expected Gate Gate.Speed to be >2.5 but it is 2.5", 1)]
    [InlineData("expect Gate position.z >=0.1", "script t.tb:2: expected Gate position.z to be >=0.1 but it is 0", 1)]
    [InlineData("wait 0.25 until Gate Gate.Age >1", "script t.tb:2: waited 0.25 s for Gate Gate.Age to be >1 but it is 0.2", 1)]
    [InlineData("wait 1 until Nobody active true", "script t.tb:2: no object 'Nobody'", 2)]
    public void FailingStep_StopsTheRunWithFileLineAndCode(string line, string message, int expectedCode)
    {
        var (host, _) = Build();
        var (code, _, errors) = Run(host, "frames 1\n" + line + "\nset Reached 1");
        Assert.Equal(expectedCode, code);
        Assert.StartsWith(message, errors);
        // A key that was never stored reads as 0, so this proves that the third line did not run.
        Assert.Equal(0, host.Engine.Store.Get("Reached"));
    }
}
