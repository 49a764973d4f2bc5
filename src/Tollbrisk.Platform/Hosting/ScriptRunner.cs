/*
 * Carries out script steps one at a time by driving scripted input, the engine and frame
 * execution. Run takes the steps in order and hands each to Execute, which calls the driver, its
 * input or its engine. Frames are run only through Frames, which sets a shared stop flag once the
 * driver reports that the game has ended; loops and Run check that flag. Checks turn live state
 * into text with ReadActual and compare it with the script's text in Matches. Problems travel as
 * exceptions up to Run, which alone turns them into messages and exit codes.
 */
using System.Globalization;
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// Plays a parsed script against a running game through a host's <see cref="IFrameDriver"/>: steps set
/// scripted input and run frames; <c>dump</c> writes one JSON line to the output. Exit codes: 0 when every
/// step ran (or the game quit on its own), 1 when an <c>expect</c> failed, 2 when a step could not run.
/// Problems go to the error writer as "script FILE:LINE: message".
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly string _file;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    /// <summary>
    /// Null until Run assigns it, so Engine and Input, and every method that uses them, work only
    /// during or after a Run call.
    /// </summary>
    private IFrameDriver _driver = null!;
    /// <summary>
    /// Set by Frames when RunFrame returns false and never cleared, so after that this runner runs
    /// no further frames.
    /// </summary>
    private bool _stopped;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string file, TextWriter output, TextWriter errors)
    {
        _steps = steps;
        _file = file;
        _output = output;
        _errors = errors;
    }

    public int Run(IFrameDriver driver)
    {
        _driver = driver;
        foreach (var step in _steps)
        {
            try
            {
                Execute(step);
            }
            catch (ScriptException exception)
            {
                // Error has already given this exception the file and line, so the message is
                // printed as it is; the two handlers below have to add that prefix themselves.
                _errors.WriteLine(exception.Message);
                return 2;
            }
            catch (IOException exception)
            {
                _errors.WriteLine($"script {_file}:{step.Line}: {exception.Message}");
                return 2;
            }
            catch (ExpectationFailed failed)
            {
                _errors.WriteLine($"script {_file}:{step.Line}: {failed.Message}");
                return 1;
            }
            // Checked after the step has finished, so a step during which the game ends still
            // completes its remaining calls, and only the steps after it are skipped.
            if (_stopped)
            {
                driver.Engine.Log.Info($"script {_file}: the game stopped at line {step.Line}");
                return 0;
            }
        }
        return 0;
    }

    private Engine Engine => _driver.Engine;
    private ScriptedInputBackend Input => _driver.Input;

    private void Execute(ScriptStep step)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Wait: Wait(step.Number); break;
            // The cast drops any fraction, and a count of zero or less runs no frame.
            case ScriptStepKind.Frames: Frames((int)step.Number); break;
            case ScriptStepKind.KeyDown: Input.SetKey(step.Key, true); Frames(1); break;
            case ScriptStepKind.KeyUp: Input.SetKey(step.Key, false); Frames(1); break;
            case ScriptStepKind.KeyTap:
                // Down and up each get a frame of their own, so a game polling once a frame sees
                // the key held in one frame and released in a later one.
                Input.SetKey(step.Key, true); Frames(1);
                Input.SetKey(step.Key, false); Frames(1);
                break;
            case ScriptStepKind.GamepadDown: Gamepad(step.Button, true); break;
            case ScriptStepKind.GamepadUp: Gamepad(step.Button, false); break;
            case ScriptStepKind.GamepadTap: Gamepad(step.Button, true); Gamepad(step.Button, false); break;
            case ScriptStepKind.GamepadAxis:
                Input.SetGamepadConnected(true);
                Input.SetGamepadAxis(step.Axis, (float)step.Number);
                Frames(1);
                break;
            case ScriptStepKind.MouseMove: Input.MoveMouse(new Vector2(step.Vector.X, step.Vector.Y)); Frames(1); break;
            case ScriptStepKind.MouseDown: Input.SetMouseButton(step.Mouse, true); Frames(1); break;
            case ScriptStepKind.MouseUp: Input.SetMouseButton(step.Mouse, false); Frames(1); break;
            case ScriptStepKind.MouseClick:
                Input.SetMouseButton(step.Mouse, true); Frames(1);
                Input.SetMouseButton(step.Mouse, false); Frames(1);
                break;
            case ScriptStepKind.Click: Click(step); break;
            // Takes effect at once without running a frame, as Move does, so an Expect right after
            // it reads the new value before the game has had a frame to react.
            case ScriptStepKind.Set: Engine.Store.Set(step.Text, (int)step.Number); break;
            case ScriptStepKind.Load: Load(step); break;
            case ScriptStepKind.Move: FindObject(step).Transform.Position = step.Vector; break;
            case ScriptStepKind.Screenshot: Screenshot(step); break;
            case ScriptStepKind.Measure: _driver.RestartMeasurement(); break;
            case ScriptStepKind.Dump:
                _output.WriteLine(SceneDump.ToJson(Engine));
                // Pushes the line out of the writer's buffer now, so a reader of the output need
                // not wait for later steps or the end of the run.
                _output.Flush();
                break;
            case ScriptStepKind.Expect: Expect(step); break;
            case ScriptStepKind.WaitUntil: WaitUntil(step); break;
            case ScriptStepKind.Focus: Engine.SetFocus(step.Number != 0); Frames(1); break;
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count && !_stopped; i++)
            if (!_driver.RunFrame()) _stopped = true;
    }

    /// <summary>Game seconds, at least one frame. While the time scale is 0 real time counts, so a paused game cannot hang a script.</summary>
    private void Wait(double seconds)
    {
        // The clock is read after each frame and that frame's length added. The 1e-6 slack absorbs
        // rounding: if a 1 second wait has summed to 0.9999999, it ends there instead of running
        // an extra frame.
        var elapsed = 0.0;
        do
        {
            Frames(1);
            var clock = Engine.Clock;
            elapsed += clock.TimeScale > 0f ? clock.DeltaSeconds : clock.UnscaledDeltaSeconds;
        }
        while (!_stopped && elapsed + 1e-6 < seconds);
    }

    private void Gamepad(GamepadButton button, bool down)
    {
        // InputState reports pad buttons as not held and axes as 0 while no pad is connected, so
        // the pad is connected before the button changes. Nothing here disconnects it afterwards.
        Input.SetGamepadConnected(true);
        Input.SetGamepadButton(button, down);
        Frames(1);
    }

    private void Click(ScriptStep step)
    {
        var resolver = Engine.Find<IClickTargetResolver>()
            ?? throw Error(step, "click needs the interface layer");
        // The point is worked out once, before the three frames below, so a target that moves
        // during them is not followed. The pointer gets a frame at the target before the button
        // goes down.
        if (!resolver.TryResolve(Engine.Scene, step.Text, out var point, out var reason))
            throw Error(step, $"cannot click '{EchoText.Of(step.Text)}': {reason}");
        Input.MoveMouse(point); Frames(1);
        Input.SetMouseButton(MouseButton.Left, true); Frames(1);
        Input.SetMouseButton(MouseButton.Left, false); Frames(1);
    }

    private void Load(ScriptStep step)
    {
        var catalog = Engine.Scenes.Catalog;
        // Text that parses as an integer is only ever looked up as a build index: "2" asks for
        // index 2, and a scene named "2" is not tried.
        var byIndex = int.TryParse(step.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index);
        var definition = byIndex ? catalog.ByIndex(index) : catalog.ByName(step.Text);
        if (definition is null) throw Error(step, $"no scene {(byIndex ? "has build index" : "is named")} '{EchoText.Of(step.Text)}'");
        Engine.Scenes.Load(definition.Name);
        Frames(1);
    }

    private void Screenshot(ScriptStep step)
    {
        // A missing object or screenshot taker is a step that could not run, exit code 2; an
        // IOException while saving ends the same way through Run.
        var taker = _driver.Screenshots ?? throw Error(step, "screenshot needs a window (this run is headless)");
        taker.SaveScreenshot(step.Text);
    }

    /// <summary>
    /// Never returns null. Because it throws a ScriptException, a WaitUntil on an object that does
    /// not exist yet ends the script with code 2 instead of waiting for it to appear.
    /// </summary>
    private SceneObject FindObject(ScriptStep step) =>
        Find(Engine.Scene, step.Text) ?? throw Error(step, $"no object '{EchoText.Of(step.Text)}' in scene '{Engine.Scene.Name}'");

    /// <summary>An object by its path from a root, else by its name anywhere.</summary>
    internal static SceneObject? Find(Scene scene, string pathOrName) => scene.Find(pathOrName) ?? scene.FindByName(pathOrName);

    private void Expect(ScriptStep step)
    {
        // Runs no frame, so it judges the state exactly as the previous step left it.
        var actual = ReadActual(step);
        if (!Matches(actual, step.Expected))
            throw new ExpectationFailed($"expected {Describe(step)} to be {EchoText.Of(step.Expected)} but it is {actual}");
    }

    /// <summary>Frames until the expectation holds (checked before each frame), counting time as <see cref="Wait"/> does.</summary>
    private void WaitUntil(ScriptStep step)
    {
        var elapsed = 0.0;
        while (true)
        {
            var actual = ReadActual(step);
            // The order of these three checks matters. A match wins even in the frame that ended
            // the game or used up the time; a stopped game returns quietly and Run reports 0; only
            // then does the time limit fail the step. With a limit of 0 the state is checked once
            // and no frame runs.
            if (Matches(actual, step.Expected)) return;
            if (_stopped) return;
            if (elapsed + 1e-6 >= step.Number)
                throw new ExpectationFailed($"waited {step.Number.ToString(CultureInfo.InvariantCulture)} s for {Describe(step)} to be {EchoText.Of(step.Expected)} but it is {actual}");
            Frames(1);
            var clock = Engine.Clock;
            elapsed += clock.TimeScale > 0f ? clock.DeltaSeconds : clock.UnscaledDeltaSeconds;
        }
    }

    private string ReadActual(ScriptStep step)
    {
        // Scene and pref come first because they need no object; the fields after this switch all
        // do. Built-in field names ignore case.
        switch (step.Field.ToLowerInvariant())
        {
            case "scene":
                var scene = Engine.Scene;
                // The expected text picks what is read: "3" compares the build index, "Menu" the
                // scene name.
                return int.TryParse(step.Expected, out _) ? scene.BuildIndex.ToString(CultureInfo.InvariantCulture) : scene.Name;
            case "pref": return Engine.Store.Get(step.Text).ToString(CultureInfo.InvariantCulture);
        }
        var target = FindObject(step);
        switch (step.Field.ToLowerInvariant())
        {
            case "active": return target.ActiveInHierarchy ? "true" : "false";
            case "tag": return target.Tag;
            case "text":
                foreach (var b in target.Behaviours)
                    if (b is IHasText text) return text.Text;
                throw Error(step, $"'{EchoText.Of(step.Text)}' shows no text");
            case "position":
                var p = target.Transform.Position;
                return string.Create(CultureInfo.InvariantCulture, $"{p.X},{p.Y},{p.Z}");
            case "position.x": return target.Transform.Position.X.ToString("R", CultureInfo.InvariantCulture);
            case "position.y": return target.Transform.Position.Y.ToString("R", CultureInfo.InvariantCulture);
            case "position.z": return target.Transform.Position.Z.ToString("R", CultureInfo.InvariantCulture);
        }
        // Splits at the first dot, so "Door.Locked" gives type "Door" and member "Locked". A field
        // with no dot, or one starting with a dot, is rejected. The position.x, y and z fields
        // were handled above and never get here.
        var dot = step.Field.IndexOf('.');
        if (dot <= 0) throw Error(step, $"unknown field '{EchoText.Of(step.Field)}' (expected active, tag, text, position, position.x/y/z or Type.Member)");
        var typeName = step.Field[..dot];
        var member = step.Field[(dot + 1)..];
        foreach (var b in target.Behaviours)
        {
            // Compares the exact runtime type name, case included, so a base class name does not
            // match. The first behaviour that matches decides the result, even if another of the
            // same type follows.
            if (b.GetType().Name != typeName) continue;
            if (!SceneDump.TryReadMember(b, member, out var value)) throw Error(step, $"{typeName} has no dumped member '{EchoText.Of(member)}'");
            return Format(value);
        }
        throw Error(step, $"'{EchoText.Of(step.Text)}' has no {EchoText.Of(typeName)}");
    }

    /// <summary>
    /// Uses the forms a script would write: lower-case booleans, invariant numbers, and vectors as
    /// "x,y,z", which Matches can split and compare by component.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"{v.X},{v.Y},{v.Z}"),
        SceneObject o => o.Path,
        Behaviour bh => bh.Object?.Path ?? "null",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null",
    };

    private static bool Matches(string actual, string expected)
    {
        // Equal text ignoring case is enough, so names, tags and booleans finish here. A longer
        // text starting with < or > is a bound; anything else must be numeric in every component.
        if (string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase)) return true;
        if (expected.Length > 1 && expected[0] is '<' or '>') return Compares(actual, expected);
        var a = actual.Split(',');
        var e = expected.Split(',');
        if (a.Length != e.Length) return false;
        for (var i = 0; i < a.Length; i++)
        {
            // The tolerance is 0.001, growing with the expected value above 1: 200 accepts a
            // difference of 0.2, while 0.5 still accepts only 0.001.
            if (!double.TryParse(a[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !double.TryParse(e[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || Math.Abs(x - y) > 1e-3 * Math.Max(1.0, Math.Abs(y))) return false;
        }
        return true;
    }

    /// <summary>A bound on one number: "&gt;3", "&gt;=3", "&lt;3" or "&lt;=3".</summary>
    private static bool Compares(string actual, string expected)
    {
        // For ">=3" the bound is "3" and inclusive. A bare ">=" is too short to be inclusive,
        // leaves "=" as its bound, fails to parse and so does not match. No tolerance applies
        // here.
        var inclusive = expected.Length > 2 && expected[1] == '=';
        var bound = expected[(inclusive ? 2 : 1)..];
        if (!double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !double.TryParse(bound, NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return false;
        return expected[0] == '>' ? (inclusive ? x >= y : x > y) : (inclusive ? x <= y : x < y);
    }

    private static string Describe(ScriptStep step) => step.Field switch
    {
        "scene" => "the scene",
        "pref" => $"pref {EchoText.Of(step.Text)}",
        _ => $"{EchoText.Of(step.Text)} {EchoText.Of(step.Field)}",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler sees that the path ends.
    /// </summary>
    private ScriptException Error(ScriptStep step, string problem) => new(_file, step.Line, problem);

    /// <summary>
    /// A type of its own lets Run tell a failed check, code 1, from a step that could not run, code
    /// 2.
    /// </summary>
    private sealed class ExpectationFailed(string message) : Exception(message);
}
