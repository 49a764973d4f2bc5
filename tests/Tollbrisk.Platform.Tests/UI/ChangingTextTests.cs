/*
 * Checks text that changes often, whether set as a number, formatted value, copied characters,
 * appended characters or plain string. The tests compare two views of the same content: Text,
 * which reads back as a string, and Lines, which describes the laid-out characters. The last test
 * repeats all the buffer-based changes on four texts and measures that they stop allocating once
 * warm.
 */
using System.Numerics;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class ChangingTextTests
{
    /// <summary>
    /// Wrapping is off, so a text splits into lines only at its newlines and the line counts do not
    /// depend on the font's widths.
    /// </summary>
    private static UiText MakeText(UiFixture ui, string start = "")
    {
        var text = ui.Scene.CreateObject("Counter", ui.Canvas.Object).Add(new UiText { Text = start, Wrap = false });
        text.Object.Get<RectNode>()!.ExtraSize = new Vector2(400f, 100f);
        return text;
    }

    /// <summary>
    /// A line holds just a start and a length into Chars, so this shows what was laid out rather
    /// than what Text returns.
    /// </summary>
    private static string LineText(UiText text, int i) => text.Chars.Slice(text.Lines[i].Start, text.Lines[i].Length).ToString();

    [Fact]
    public void Numbers_formatted_values_and_copied_characters_show_and_read_back_as_strings()
    {
        var ui = new UiFixture();
        var text = MakeText(ui, "start");

        text.SetNumber(-1234);
        Assert.Equal("-1234", text.Text);
        Assert.Equal("-1234", LineText(text, 0));

        text.SetFormatted("Loading ", 45, "", "%");
        Assert.Equal("Loading 45%", LineText(text, 0));
        Assert.Equal("Loading 45%", text.Text);

        // Invariant culture whatever the machine's, and longer than the first buffer.
        text.SetFormatted("x ", 0.5f, "0.00", " and a tail long enough to outgrow the buffer");
        Assert.Equal("x 0.50 and a tail long enough to outgrow the buffer", text.Text);

        // The first 14 characters are the 12 of "typed so far", the newline and one "s", which
        // gives a second line of a single letter.
        text.SetChars("typed so far\nsecond line".AsSpan(0, 14));
        Assert.Equal(2, text.Lines.Count);
        Assert.Equal("typed so far", LineText(text, 0));
        Assert.Equal("s", LineText(text, 1));

        text.Append("t");
        Assert.Equal("typed so far\nst", text.Text);

        // A plain string set afterwards wins over the buffer, and appending starts from it.
        text.Text = "plain";
        Assert.Equal("plain", LineText(text, 0));
        text.Append("!");
        Assert.Equal("plain!", text.Text);
        text.SetNumber(7);
        Assert.Equal("7", text.Text);
    }

    [Fact]
    public void The_layout_follows_every_change_of_value()
    {
        var ui = new UiFixture();
        var text = MakeText(ui);
        text.SetNumber(5);
        var narrow = text.Lines[0].Width;
        text.SetNumber(123456);
        Assert.True(text.Lines[0].Width > narrow);
        var lines = text.Lines;
        var before = lines[0];
        // Setting the same digits again, as a number and then as a string, must leave an equal
        // line.
        text.SetNumber(123456);
        text.Text = "123456";
        Assert.Equal(before, text.Lines[0]);
    }

    [Fact]
    public void A_counter_that_changes_every_frame_allocates_nothing_once_warm()
    {
        var ui = new UiFixture();
        var counter = MakeText(ui);
        var percent = MakeText(ui);
        var typed = MakeText(ui);
        var appended = MakeText(ui);
        const string statement = "Knock the vase off the shelf";
        void Step(int i)
        {
            counter.SetNumber(i);
            percent.SetFormatted("Loading ", i % 101, "", "%");
            typed.SetChars(statement.AsSpan(0, 1 + i % statement.Length));
            // The statement has 28 characters, so every 28 steps the appended text is emptied and
            // starts again; otherwise it would grow without end and keep needing room.
            if (i % statement.Length == 0) appended.SetChars(default);
            appended.Append(statement.AsSpan(i % statement.Length, 1));
            // Lines is read for each text so that the work behind it falls inside the measurement.
            _ = counter.Lines.Count + percent.Lines.Count + typed.Lines.Count + appended.Lines.Count;
        }
        // 300 steps pass through all 101 percentages and ten full rounds of the statement before
        // anything is measured.
        for (var i = 0; i < 300; i++) Step(i);

        // Three windows of 200 steps run from 1000 to 1599, so the number keeps four digits.
        // Anything allocated once on first reaching that length shows in the first window only,
        // and the least of the three leaves it out.
        var next = 1000;
        var quietest = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 200; i++) Step(next++);
        });

        Assert.Equal("1599", counter.Text);
        Assert.Equal(0, quietest);
    }
}
