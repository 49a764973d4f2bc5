using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Desktop.Interface;

/// <summary>
/// A small strip at the top of the window for as long as the store cannot save, saying so and why, so the
/// player never plays on believing their progress is kept. It goes away once a save succeeds again. When
/// saved progress was lost at start-up (a damaged file, set aside), the strip says that for the first seconds.
/// </summary>
public sealed class SaveNoticePainter : IScreenPainter
{
    private const float TextSize = 18f;
    private const float Padding = 8f;
    private const double ReadNoticeSeconds = 12;

    private readonly DesktopGraphics _graphics;
    private readonly PersistentStore _store;
    private double _firstPaint = -1;
    private string? _problem;
    private string _text = "";
    private Vector2 _textSize;

    public SaveNoticePainter(DesktopGraphics graphics, PersistentStore store)
    {
        _graphics = graphics;
        _store = store;
    }

    /// <summary>The line shown for a problem.</summary>
    public static string Describe(string problem) => $"Progress cannot be saved: {problem}.";

    /// <summary>The line shown for what reading the saves lost.</summary>
    public static string DescribeRead(string problem) => $"{char.ToUpperInvariant(problem[0])}{problem[1..]}.";

    public void Paint(Scene scene)
    {
        if (_firstPaint < 0) _firstPaint = Raylib.GetTime();
        var problem = _store.SaveProblem;
        var reading = problem is null && _store.ReadProblem is not null && Raylib.GetTime() - _firstPaint < ReadNoticeSeconds;
        if (reading) problem = _store.ReadProblem;
        if (problem is null) return;
        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _text = reading ? DescribeRead(problem) : Describe(problem);
            _textSize = _graphics.Fonts.Measure(_text, TextSize, bold: true);
        }
        var x = (Raylib.GetScreenWidth() - _textSize.X) / 2f;
        var box = new Rectangle(x - Padding, Padding, _textSize.X + 2 * Padding, _textSize.Y + 2 * Padding);
        Draw2D.RectRounded(box, 0.3f, 8, new Color(120, 20, 20, 220));
        _graphics.Fonts.Draw(_text, new Vector2(x, 2 * Padding), TextSize, Color.White, bold: true);
    }
}
