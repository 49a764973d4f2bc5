/*
 * Pins how script text becomes steps and how bad input is reported. Parse takes the text and a
 * name used in messages, while ParseFile takes a path and can also fail before any line is read.
 * Errors in a line carry the name and line number, and errors of the whole file carry only the
 * path. The good script checks the order of the steps first and then the values stored in them, by
 * index.
 */
using System.Numerics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Hosting;

public class ScriptParserTests
{
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "missing words: wait SECONDS")]
    [InlineData("wait 1 2", "too many words: wait SECONDS")]
    [InlineData("wait soon", "'soon' is not a number (seconds)")]
    [InlineData("wait -1", "wait needs a time from 0 to 3600 seconds")]
    [InlineData("wait 1e30", "wait needs a time from 0 to 3600 seconds, not 1e30")]
    [InlineData("frames 2147483647", "frames needs a count from 1 to 216000, not 2147483647")]
    [InlineData("set \"\" 1", "set needs a key")]
    [InlineData("key tap A,B", "unknown key 'A,B'")]
    [InlineData("key tap Enter,Escape", "unknown key 'Enter,Escape'")]
    [InlineData("gamepad tap South,East", "unknown gamepad button 'South,East'")]
    [InlineData("jump\u001b[2J", "unknown step 'jump\\u001b[2J'")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("wait 5 until Gate text", "missing words: wait SECONDS until OBJECT FIELD VALUE")]
    [InlineData("wait 5 until pref Coins", "missing words: wait SECONDS until pref KEY VALUE")]
    [InlineData("wait 4000 until scene Menu", "wait needs a time from 0 to 3600 seconds")]
    [InlineData("frames 0", "frames needs a count from 1 to 216000")]
    [InlineData("frames 2.5", "'2.5' is not a whole number (frame count)")]
    [InlineData("key press Enter", "unknown key action 'press'")]
    [InlineData("key tap Enterr", "unknown key 'Enterr'")]
    [InlineData("key tap 5", "unknown key '5'")]
    [InlineData("key tap None", "'None' is not a key")]
    [InlineData("gamepad tap Triangle", "unknown gamepad button 'Triangle'")]
    [InlineData("gamepad axis LeftX 2", "an axis value is between -1 and 1")]
    [InlineData("gamepad axis Sideways 0.5", "unknown gamepad axis 'Sideways'")]
    [InlineData("mouse", "mouse needs an action")]
    [InlineData("mouse move 10", "missing words: mouse move X Y")]
    [InlineData("mouse click middle-ish", "unknown mouse button 'middle-ish'")]
    [InlineData("mouse wiggle", "unknown mouse action 'wiggle'")]
    [InlineData("set Coins many", "'many' is not a whole number (stored value)")]
    [InlineData("move Cat 1 2", "missing words: move OBJECT X Y Z")]
    [InlineData("click \"Canvas/Play", "a quote is not closed")]
    [InlineData("dump now", "too many words: dump")]
    [InlineData("expect pref Coins lots", "'lots' is not a whole number")]
    public void BadLine_StopsWithFileLineAndReason(string line, string reason)
    {
        // The tested line is the fourth, after a comment, a blank line and a valid step, so the
        // expected number 4 shows that skipped lines still count. The valid line after it cannot
        // be the source of the error.
        var text = "# a comment\n\nwait 0.5\n" + line + "\nframes 1\n";
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "run.tb"));
        Assert.StartsWith("script run.tb:4: ", error.Message);
        // Some rows give only the start of the reason, such as the one for wait -1, so the message
        // is searched and not compared whole.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void GoodScript_ParsesEveryStep_IgnoringCommentsAndBlankLines()
    {
        var steps = ScriptParser.Parse("""
            # start
            wait 1.5   # seconds of game time
            frames 3
            KEY TAP enter

            gamepad down south
            gamepad axis lefty -0.5
            mouse move 640 360
            mouse click right
            click "Canvas/Play Button"
            set SelectedLevelIndex 2
            load MainScene
            move Cat 1 0 -2.5
            screenshot out/shot.png
            dump
            expect Cat active true
            wait 30 until HUD/Counter text "3 / 3"
            """, "ok.tb");

        // Comparing the kinds in order also proves that comments and blank lines add no step,
        // which the indexes below rely on: 13 is the expect and 14 the wait with a condition.
        Assert.Equal(new[]
        {
            ScriptStepKind.Wait, ScriptStepKind.Frames, ScriptStepKind.KeyTap, ScriptStepKind.GamepadDown, ScriptStepKind.GamepadAxis,
            ScriptStepKind.MouseMove, ScriptStepKind.MouseClick, ScriptStepKind.Click, ScriptStepKind.Set, ScriptStepKind.Load,
            ScriptStepKind.Move, ScriptStepKind.Screenshot, ScriptStepKind.Dump, ScriptStepKind.Expect, ScriptStepKind.WaitUntil,
        }, steps.Select(s => s.Kind));
        Assert.Equal(1.5, steps[0].Number);
        Assert.Equal(2, steps[0].Line);
        Assert.Equal(Key.Enter, steps[2].Key);
        Assert.Equal(GamepadButton.South, steps[3].Button);
        Assert.Equal((GamepadAxis.LeftY, -0.5), (steps[4].Axis, steps[4].Number));
        Assert.Equal(MouseButton.Right, steps[6].Mouse);
        // The quotes are removed and the space inside them stays, so a path with a space is one
        // word.
        Assert.Equal("Canvas/Play Button", steps[7].Text);
        Assert.Equal(("SelectedLevelIndex", 2.0), (steps[8].Text, steps[8].Number));
        Assert.Equal(new Vector3(1, 0, -2.5f), steps[10].Vector);
        Assert.Equal(("Cat", "active", "true"), (steps[13].Text, steps[13].Field, steps[13].Expected));
        // The same word, wait, gives a different kind once until follows: the number becomes the
        // time limit, and the expected value stays text.
        Assert.Equal((30.0, "HUD/Counter", "text", "3 / 3"), (steps[14].Number, steps[14].Text, steps[14].Field, steps[14].Expected));
    }

    [Fact]
    public void HugeWord_IsShortenedInTheMessage()
    {
        // The word is over a million characters long. It goes to Parse directly, so the size limit
        // on files does not stop it first.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("key tap " + new string('Q', 1024 * 1024), "run.tb"));
        Assert.StartsWith("script run.tb:1: unknown key 'QQQ", error.Message);
        // The fixed start up to the third Q is 33 characters, so the lower bound demands that some
        // more of the word is shown, and the upper bound that most of it is cut.
        Assert.InRange(error.Message.Length, 40, 120);
    }

    /// <summary>
    /// Each first value must match a case of the switch in the test below. An unmatched one would
    /// create nothing at the path, and the test would meet a missing file instead.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "folder", "it is a folder, not a file" },
        { "fifo", "it is not a regular file" },
        { "not text", "it is not UTF-8 text" },
        { "over 1 MB", "it is larger than 1 MB" },
    };

    /// <summary>A script that exists but cannot be read is a clear error at once: never a hang on a pipe nor a crash.</summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableScriptFile_IsAFileLevelError(string kind, string reason)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "run.tb");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // Needs the Unix mkfifo command. Waiting for it to exit ensures the pipe exists before
            // parsing starts. Nothing ever writes to the pipe, so a plain blocking open for
            // reading would hang here.
            case "fifo": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            // The byte 0xff can never occur in valid UTF-8, so decoding has to fail.
            case "not text": File.WriteAllBytes(path, [0x77, 0x61, 0x69, 0x74, 0x20, 0xff, 0xfe, 0x0a]); break;
            // Nine bytes times 120,000 lines is 1,080,000 bytes, above 1 MB whether counted as
            // 1,000,000 or 1,048,576. Each line is a valid step, so only the size can be refused.
            case "over 1 MB": File.WriteAllText(path, string.Concat(Enumerable.Repeat("frames 1\n", 120_000))); break;
        }

        var error = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(path));

        Assert.Equal($"script {path}: cannot be read: {reason}", error.Message);
    }
}
