/*
 * Turns script text into a list of ScriptStep values without running any of them. ParseFile
 * decodes the bytes and hands the text to Parse, which cuts each line into words with Split and
 * gives them to ParseLine. That method chooses by the first word, leaves the longer forms to
 * methods of their own, and relies on small readers that check word counts, numbers and enum
 * names. Errors carry the file and line through Context. Whether the objects, scenes or files
 * named in a step exist is not checked here.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// Reads the automation script language: one step a line, '#' starts a comment, blank lines are ignored,
/// words are split on spaces and may be quoted ("Canvas/Play Button"). The first bad line stops the parse
/// with a <see cref="ScriptException"/>.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait a step may ask for, in seconds of game time (an hour).</summary>
    public const float MaxWaitSeconds = 3600;
    /// <summary>The most frames a step may run (an hour at 60 frames a second).</summary>
    public const int MaxFrames = 216_000;

    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in their place, which is
    /// what lets ParseFile report a file that is not UTF-8.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads and parses a script file; a file that is not a readable, regular text file of at most 1 MB is a <see cref="ScriptException"/> too.</summary>
    public static IReadOnlyList<ScriptStep> ParseFile(string path)
    {
        string text;
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path);
            var start = bytes.AsSpan().StartsWith(StrictUtf8.Preamble) ? StrictUtf8.Preamble.Length : 0;
            text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, $"cannot be read: {exception.Message}");
        }
        catch (DecoderFallbackException)
        {
            // DecoderFallbackException derives from ArgumentException, so the filter above does
            // not match it and it needs its own handler.
            throw new ScriptException(path, "cannot be read: it is not UTF-8 text");
        }
        // The path doubles as the file name in line errors.
        return Parse(text, path);
    }

    /// <summary>
    /// Steps come back in line order. A bad line throws, so the caller gets no partial list.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, string fileName)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are numbered from 1 in errors and steps, hence i + 1. Each line is split
            // alone, so a quoted word cannot run on to the next line.
            var words = Split(lines[i], fileName, i + 1);
            // Blank lines and lines with only a comment give no words; ParseLine relies on this
            // check because it reads w[0] at once.
            if (words.Count == 0) continue;
            steps.Add(ParseLine(words, new Context(fileName, i + 1)));
        }
        return steps;
    }

    private readonly record struct Context(string File, int Line)
    {
        /// <summary>
        /// Returns the exception rather than throwing it, so callers write "throw at.Error(...)"
        /// and the compiler knows that the path ends there, even inside a switch expression.
        /// </summary>
        public ScriptException Error(string problem) => new(File, Line, problem);
    }

    private static ScriptStep ParseLine(List<string> w, Context at)
    {
        var command = w[0].ToLowerInvariant();
        switch (command)
        {
            case "wait":
                // Must come before the count check, which would refuse the longer form as having
                // too many words. "wait 5" falls through to a plain wait, while "wait 5 until
                // scene Menu" goes to ParseWaitUntil.
                if (w.Count > 2 && w[2].Equals("until", StringComparison.OrdinalIgnoreCase)) return ParseWaitUntil(w, at);
                Count(w, at, 2, "wait SECONDS");
                return new ScriptStep(ScriptStepKind.Wait, at.Line) { Number = WaitSeconds(w[1], at) };
            case "frames":
                Count(w, at, 2, "frames N");
                var frames = Integer(w[1], at, "frame count");
                if (frames is < 1 or > MaxFrames) throw at.Error($"frames needs a count from 1 to {MaxFrames}, not {EchoText.Of(w[1])}");
                return new ScriptStep(ScriptStepKind.Frames, at.Line) { Number = frames };
            case "key":
                Count(w, at, 3, "key down|up|tap NAME");
                var key = EnumValue<Key>(w[2], at, "key");
                // EnumValue accepts None because it is a declared name, so it has to be refused
                // separately.
                if (key == Key.None) throw at.Error("'None' is not a key");
                return new ScriptStep(Action(w[1], at, ScriptStepKind.KeyDown, ScriptStepKind.KeyUp, ScriptStepKind.KeyTap, "key"), at.Line) { Key = key };
            case "gamepad":
                return ParseGamepad(w, at);
            case "mouse":
                return ParseMouse(w, at);
            case "click":
                Count(w, at, 2, "click OBJECT");
                return new ScriptStep(ScriptStepKind.Click, at.Line) { Text = w[1] };
            case "set":
                Count(w, at, 3, "set KEY VALUE");
                // Split keeps a quoted empty word, so the line can pass the count check and still
                // have no key.
                if (w[1].Length == 0) throw at.Error("set needs a key: an empty one cannot be stored");
                return new ScriptStep(ScriptStepKind.Set, at.Line) { Text = w[1], Number = Integer(w[2], at, "stored value") };
            case "load":
                Count(w, at, 2, "load INDEX|NAME");
                // An index stays as text too; the parser does not decide whether the word is an
                // index or a name.
                return new ScriptStep(ScriptStepKind.Load, at.Line) { Text = w[1] };
            case "move":
                Count(w, at, 5, "move OBJECT X Y Z");
                return new ScriptStep(ScriptStepKind.Move, at.Line)
                {
                    Text = w[1],
                    Vector = new Vector3(Number(w[2], at, "X"), Number(w[3], at, "Y"), Number(w[4], at, "Z")),
                };
            case "screenshot":
                Count(w, at, 2, "screenshot FILE");
                return new ScriptStep(ScriptStepKind.Screenshot, at.Line) { Text = w[1] };
            case "dump":
                Count(w, at, 1, "dump");
                return new ScriptStep(ScriptStepKind.Dump, at.Line);
            case "measure":
                Count(w, at, 1, "measure");
                return new ScriptStep(ScriptStepKind.Measure, at.Line);
            case "expect":
                return ParseExpect(w, at);
            case "focus":
                Count(w, at, 2, "focus lost|back");
                var lost = w[1].Equals("lost", StringComparison.OrdinalIgnoreCase);
                if (!lost && !w[1].Equals("back", StringComparison.OrdinalIgnoreCase)) throw at.Error($"focus is 'lost' or 'back', not '{EchoText.Of(w[1])}'");
                // The state travels in Number: 0 for lost, 1 for back.
                return new ScriptStep(ScriptStepKind.Focus, at.Line) { Number = lost ? 0 : 1 };
            default:
                throw at.Error($"unknown step '{EchoText.Of(w[0])}' (expected wait, frames, key, gamepad, mouse, click, set, load, move, screenshot, dump, expect or focus)");
        }
    }

    private static ScriptStep ParseGamepad(List<string> w, Context at)
    {
        // The axis form has four words and the button form three, so the second word must be
        // looked at before either count is checked.
        if (w.Count >= 2 && w[1].Equals("axis", StringComparison.OrdinalIgnoreCase))
        {
            Count(w, at, 4, "gamepad axis NAME VALUE");
            var value = Number(w[3], at, "axis value");
            // Both ends are allowed: -1 and 1 pass, 1.5 is refused. NaN would slip through these
            // comparisons, but Number has already rejected it.
            if (value is < -1 or > 1) throw at.Error($"an axis value is between -1 and 1, not {EchoText.Of(w[3])}");
            return new ScriptStep(ScriptStepKind.GamepadAxis, at.Line) { Axis = EnumValue<GamepadAxis>(w[2], at, "gamepad axis"), Number = value };
        }
        Count(w, at, 3, "gamepad down|up|tap BUTTON");
        var kind = Action(w[1], at, ScriptStepKind.GamepadDown, ScriptStepKind.GamepadUp, ScriptStepKind.GamepadTap, "gamepad");
        return new ScriptStep(kind, at.Line) { Button = EnumValue<GamepadButton>(w[2], at, "gamepad button") };
    }

    private static ScriptStep ParseMouse(List<string> w, Context at)
    {
        if (w.Count < 2) throw at.Error("mouse needs an action: mouse move X Y, or mouse down|up|click [left|right]");
        var action = w[1].ToLowerInvariant();
        if (action == "move")
        {
            Count(w, at, 4, "mouse move X Y");
            return new ScriptStep(ScriptStepKind.MouseMove, at.Line)
            {
                Vector = new Vector3(Number(w[2], at, "X"), Number(w[3], at, "Y"), 0f),
            };
        }
        var kind = action switch
        {
            "down" => ScriptStepKind.MouseDown,
            "up" => ScriptStepKind.MouseUp,
            "click" => ScriptStepKind.MouseClick,
            _ => throw at.Error($"unknown mouse action '{EchoText.Of(w[1])}' (expected move, down, up or click)"),
        };
        // The button is optional, so Count, which wants an exact number of words, does not fit
        // here. "mouse click" has two words and means the left button; a third word names another.
        if (w.Count > 3) throw at.Error($"too many words: mouse {action} [left|right]");
        var button = w.Count == 3 ? EnumValue<MouseButton>(w[2], at, "mouse button") : MouseButton.Left;
        return new ScriptStep(kind, at.Line) { Mouse = button };
    }

    private static float WaitSeconds(string word, Context at)
    {
        var seconds = Number(word, at, "seconds");
        // Both limits are allowed: 0 and 3600 pass, -1 and 3601 do not.
        if (seconds is < 0 or > MaxWaitSeconds) throw at.Error($"wait needs a time from 0 to {MaxWaitSeconds} seconds, not {EchoText.Of(word)}");
        return seconds;
    }

    /// <summary>"wait SECONDS until ..." followed by what an <c>expect</c> takes: frames run until it holds, for at most that long.</summary>
    private static ScriptStep ParseWaitUntil(List<string> w, Context at)
    {
        var seconds = WaitSeconds(w[1], at);
        // Swaps the first three words for "expect" so that one method reads both forms. "wait 5
        // until scene Menu" becomes "expect scene Menu", which gives Field "scene" and Expected
        // "Menu". The usage text is passed along so that a missing word is reported in terms of
        // the wait the author wrote.
        var condition = ParseExpect(["expect", .. w.Skip(3)], at, "wait SECONDS until ");
        // Keeps the condition's fields and changes the kind; Number is free for the time limit
        // because ParseExpect does not set it.
        return condition with { Kind = ScriptStepKind.WaitUntil, Number = seconds };
    }

    /// <summary>
    /// Tries the scene and pref keywords before the general object form. Quotes are gone by now, so
    /// an object called "scene" or "pref" is read as the keyword.
    /// </summary>
    private static ScriptStep ParseExpect(List<string> w, Context at, string usage = "expect ")
    {
        if (w.Count >= 2 && w[1].Equals("scene", StringComparison.OrdinalIgnoreCase))
        {
            Count(w, at, 3, usage + "scene NAME|INDEX");
            return new ScriptStep(ScriptStepKind.Expect, at.Line) { Field = "scene", Expected = w[2] };
        }
        if (w.Count >= 2 && w[1].Equals("pref", StringComparison.OrdinalIgnoreCase))
        {
            Count(w, at, 4, usage + "pref KEY VALUE");
            // Called only for its check: a value that is not a whole number fails while parsing,
            // not halfway through a run. The step keeps the text as written.
            Integer(w[3], at, "stored value");
            return new ScriptStep(ScriptStepKind.Expect, at.Line) { Field = "pref", Text = w[2], Expected = w[3] };
        }
        Count(w, at, 4, usage + "OBJECT FIELD VALUE");
        return new ScriptStep(ScriptStepKind.Expect, at.Line) { Text = w[1], Field = w[2], Expected = w[3] };
    }

    /// <summary>
    /// Shared by key and gamepad steps: the caller passes the three kinds to choose from, and
    /// "what" names the device in the error.
    /// </summary>
    private static ScriptStepKind Action(string word, Context at, ScriptStepKind down, ScriptStepKind up, ScriptStepKind tap, string what) =>
        word.ToLowerInvariant() switch
        {
            "down" => down,
            "up" => up,
            "tap" => tap,
            _ => throw at.Error($"unknown {what} action '{EchoText.Of(word)}' (expected down, up or tap)"),
        };

    /// <summary>
    /// The expected number includes the command word itself, so "wait SECONDS" is 2.
    /// </summary>
    private static void Count(List<string> w, Context at, int expected, string usage)
    {
        if (w.Count < expected) throw at.Error($"missing words: {usage}");
        if (w.Count > expected) throw at.Error($"too many words: {usage}");
    }

    private static float Number(string word, Context at, string what)
    {
        // The invariant culture makes "1.5" read the same on every machine, and "1,5" is refused.
        // The finite check is needed because float parsing accepts "NaN" and "Infinity", which
        // would otherwise reach coordinates that have no range check.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw at.Error($"'{EchoText.Of(word)}' is not a number ({what})");
        return value;
    }

    /// <summary>
    /// Allows a sign but no decimal point. A value outside the int range gets the same error as a
    /// word that is not a number.
    /// </summary>
    private static int Integer(string word, Context at, string what)
    {
        if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw at.Error($"'{EchoText.Of(word)}' is not a whole number ({what})");
        return value;
    }

    /// <summary>
    /// Matches the word without regard to case, then parses the declared spelling, since this
    /// Enum.Parse overload is case-sensitive.
    /// </summary>
    private static T EnumValue<T>(string word, Context at, string what) where T : struct, Enum
    {
        // One declared name exactly (any case): the framework's parser would also take numbers and "A,B" combinations.
        foreach (var name in Enum.GetNames<T>())
            if (name.Equals(word, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        throw at.Error($"unknown {what} '{EchoText.Of(word)}'");
    }

    /// <summary>
    /// Walks the line once, in or out of quotes. The line: click "Play Button" # go gives the two
    /// words click and Play Button. Quotes may open in the middle of a word and join what touches
    /// them, and there is no escape for a quote inside quotes.
    /// </summary>
    private static List<string> Split(string line, string file, int lineNumber)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        // Kept apart from the length of current so that "" counts as an empty word instead of
        // vanishing.
        var hasWord = false;
        // Splitting on line feeds leaves a carriage return at the end of lines from Windows files.
        foreach (var c in line.TrimEnd('\r'))
        {
            if (quoted)
            {
                if (c == '"') quoted = false;
                else current.Append(c);
                // Skips the checks below, so spaces and '#' inside quotes are ordinary characters.
                continue;
            }
            // A '#' outside quotes ends the line even in the middle of a word: a#b gives a, which
            // is added after the loop.
            if (c == '#') break;
            if (c == '"') { quoted = true; hasWord = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                // In a run of spaces only the first one finds a word to add, so no empty words
                // appear between them.
                if (hasWord) words.Add(current.ToString());
                current.Clear();
                hasWord = false;
                continue;
            }
            current.Append(c);
            hasWord = true;
        }
        if (quoted) throw new ScriptException(file, lineNumber, "a quote is not closed");
        // The last word has no space after it to close it.
        if (hasWord) words.Add(current.ToString());
        return words;
    }
}
