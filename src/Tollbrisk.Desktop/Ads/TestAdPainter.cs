/*
 * Turns the ad network's current state into pixels on each Paint call, keeping only the fonts and
 * the network between calls. Paint places each on-screen view with TestAdLayout and hands it to
 * PaintView, then lets PaintFullScreen cover the lot if a full-screen ad is showing. Both share
 * small helpers for the badge, centred text, the focus ring and filled boxes. Sizes are fractions
 * of the ad's rectangle or multiples of a point scaled from the window height, so nothing here is
 * laid out in fixed pixels except a few minimum thicknesses and paddings.
 */
using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Desktop.Ads;

/// <summary>
/// Draws the simulated network's ads over everything else: banners and medium rectangles where they sit,
/// and the full-screen card of an interstitial, rewarded or app-open ad with its Close and Learn more
/// buttons. Every ad says "TEST AD" and that it is simulated. The layout comes from
/// <see cref="TestAdLayout"/>, which the network also uses for the pointer, so what is drawn is what is hit.
/// </summary>
public sealed class TestAdPainter : IScreenPainter
{
    private const string Badge = "TEST AD";
    private const string Simulated = "Simulated ad: no network, nothing downloaded";
    private const string Personalised = "personalised";
    private const string NonPersonalised = "non-personalised";
    private const string LearnMore = "Learn more";
    private const string CloseHint = "Esc, gamepad B or Start, or the X closes this ad.  Tab moves between the buttons.";
    private const string ClickedNote = "Clicked: a test ad opens nothing.";

    /// <summary>
    /// Ink is both the full-screen backdrop and the lettering on Edge fills, so a change must keep
    /// it readable against Edge. Its full alpha is what hides the game behind a full-screen ad.
    /// </summary>
    private static readonly Color Ink = new(16, 20, 33, 255);
    private static readonly Color Panel = new(33, 52, 84, 255);
    private static readonly Color Edge = new(255, 205, 64, 255);
    private static readonly Color Cream = new(250, 244, 230, 255);
    private static readonly Color Muted = new(190, 198, 214, 255);
    private static readonly Color Focus = new(120, 220, 255, 255);

    private readonly DesktopFonts _fonts;
    private readonly SimulatedAdNetwork _network;

    public TestAdPainter(DesktopGraphics graphics, SimulatedAdNetwork network)
    {
        _fonts = graphics.Fonts;
        _network = network;
    }

    public void Paint(Scene scene)
    {
        // Read on every call, so the layout follows a resized window.
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var views = _network.Views;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.IsOnScreen) PaintView(view, TestAdLayout.View(view.Format, view.Position, view.WidthPoints, width, height));
        }
        // Comes after the loop because the backdrop has to cover any banner or rectangle drawn
        // there.
        if (_network.Showing is { } shown) PaintFullScreen(shown, width, height);
    }

    private void PaintView(AdViewState view, AdRect r)
    {
        // The null-forgiving mark relies on an on-screen view having its info; Paint filters on
        // IsOnScreen before calling.
        var info = view.Info!;
        Fill(r, Panel);
        Draw2D.RectLines(Rect(r), MathF.Max(2f, r.Height * 0.04f), Edge);
        // A tenth of the shorter side, but at least 4 pixels: a 320x50 banner gets 5.
        var pad = MathF.Max(4f, MathF.Min(r.Width, r.Height) * 0.1f);
        if (view.Format == AdFormat.Banner)
        {
            // The badge box is 1.4 times its text size high, hence the 1.4 in the centring. In a
            // banner 50 high the size is 15 and the box 21, which leaves 14.5 above and below.
            var size = r.Height * 0.3f;
            var badge = DrawBadge(new Vector2(r.X + pad, r.Y + (r.Height - size * 1.4f) * 0.5f), size);
            // Text starts one pad after the badge's right edge, so it moves along if the badge's
            // wording changes.
            var x = r.X + pad * 2f + badge;
            _fonts.Draw(info.NetworkName, new Vector2(x, r.Y + r.Height * 0.18f), r.Height * 0.26f, Cream, bold: true);
            _fonts.Draw(info.Personalised ? Personalised : NonPersonalised, new Vector2(x, r.Y + r.Height * 0.54f), r.Height * 0.22f, Muted);
            return;
        }
        // Any format other than a banner is laid out as a medium rectangle, its rows at fixed
        // fractions of the height.
        var line = r.Height * 0.075f;
        DrawBadge(new Vector2(r.X + pad, r.Y + pad), line * 1.2f);
        _fonts.Draw("Medium rectangle", new Vector2(r.X + pad, r.Y + r.Height * 0.3f), line * 1.3f, Cream, bold: true);
        _fonts.Draw(info.NetworkName, new Vector2(r.X + pad, r.Y + r.Height * 0.5f), line, Cream);
        _fonts.Draw(info.Personalised ? Personalised : NonPersonalised, new Vector2(r.X + pad, r.Y + r.Height * 0.63f), line, Muted);
        _fonts.Draw("simulated, no network", new Vector2(r.X + pad, r.Y + r.Height * 0.76f), line, Muted);
    }

    private void PaintFullScreen(FullScreenAdState shown, int width, int height)
    {
        Draw2D.Rect(new Rectangle(0, 0, width, height), Ink);
        var pt = TestAdLayout.Point(height);
        // Covers 20% to 66% of the height: 144 to about 475 in a window 720 high.
        var band = new AdRect(0f, height * 0.2f, width, height * 0.46f);
        Fill(band, Panel);
        Draw2D.Rect(new Rectangle(0, (int)band.Y, width, (int)MathF.Max(2f, pt * 2f)), Edge);
        Draw2D.Rect(new Rectangle(0, (int)(band.Bottom - MathF.Max(2f, pt * 2f)), width, (int)MathF.Max(2f, pt * 2f)), Edge);

        var badgeSize = 22f * pt;
        // Has to match the width DrawBadge computes, text plus one size, because the left edge is
        // needed before the badge is drawn.
        var badgeWidth = _fonts.Measure(Badge, badgeSize, bold: true).X + badgeSize;
        DrawBadge(new Vector2((width - badgeWidth) * 0.5f, band.Y + 18f * pt), badgeSize);
        Centred(shown.Title, band.Y + band.Height * 0.36f, 46f * pt, Cream, width, bold: true);
        Centred(Simulated, band.Y + band.Height * 0.58f, 16f * pt, Muted, width);
        Centred(shown.Caption, band.Y + band.Height * 0.74f, 15f * pt, Cream, width);
        if (shown.WasClicked) Centred(ClickedNote, band.Bottom + 14f * pt, 15f * pt, Edge, width);

        var learn = TestAdLayout.LearnMoreButton(width, height);
        Fill(learn, Edge);
        if (shown.Focus == TestAdButton.LearnMore) Ring(learn, pt);
        var learnSize = learn.Height * 0.42f;
        var learnText = _fonts.Measure(LearnMore, learnSize, bold: true);
        _fonts.Draw(LearnMore, new Vector2(learn.Centre.X - learnText.X * 0.5f, learn.Centre.Y - learnText.Y * 0.5f), learnSize, Ink, bold: true);

        var close = TestAdLayout.CloseButton(width, height);
        Fill(close, Cream);
        if (shown.Focus == TestAdButton.Close) Ring(close, pt);
        // The X is two strokes through the centre, each reaching 0.26 of the width both ways: 10.4
        // pixels for a button 40 wide.
        var c = close.Centre;
        var arm = close.Width * 0.26f;
        var thick = MathF.Max(2f, close.Width * 0.09f);
        Draw2D.Line(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, Ink);
        Draw2D.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, Ink);

        Centred(CloseHint, height - 28f * pt, 13f * pt, Muted, width);
    }

    /// <summary>The yellow "TEST AD" tag; returns its width.</summary>
    private float DrawBadge(Vector2 at, float size)
    {
        // Half a size of padding on either side gives the extra width, which PaintFullScreen
        // repeats to centre the badge.
        var text = _fonts.Measure(Badge, size, bold: true);
        var box = new AdRect(at.X, at.Y, text.X + size, size * 1.4f);
        Fill(box, Edge);
        _fonts.Draw(Badge, new Vector2(at.X + size * 0.5f, at.Y + size * 0.2f), size, Ink, bold: true);
        return box.Width;
    }

    /// <summary>
    /// Here y is the middle of the text, not its top, and the text is centred between 0 and width.
    /// </summary>
    private void Centred(string text, float y, float size, Color color, int width, bool bold = false)
    {
        var measured = _fonts.Measure(text, size, bold);
        _fonts.Draw(text, new Vector2((width - measured.X) * 0.5f, y - measured.Y * 0.5f), size, color, bold);
    }

    /// <summary>
    /// Drawn 4 points outside the button on each side, so the focus shows without covering the
    /// label: at one pixel a point, a 100x40 button gets a 108x48 ring.
    /// </summary>
    private static void Ring(AdRect r, float pt)
    {
        var grow = 4f * pt;
        Draw2D.RectLines(new Rectangle(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow), MathF.Max(2f, 3f * pt), Focus);
    }

    private static void Fill(AdRect r, Color color) => Draw2D.Rect(Rect(r), color);

    private static Rectangle Rect(AdRect r) => new(r.X, r.Y, r.Width, r.Height);
}
