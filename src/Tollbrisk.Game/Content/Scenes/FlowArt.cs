/*
 * Holds the palette and hands out the interface's sprites, painting them in code instead of
 * loading image files. Standard icons come from IconKindShapes through the Icons table, while a
 * few others are drawn here from signed distance functions by the named Icon overload. Lazy
 * wrappers delay the painting until a value is first read and keep the result. PrepareSplash and
 * PrepareAll read those values ahead of time, so the painting does not fall in the middle of
 * building or showing a screen.
 */
using System.Numerics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Sprites;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The interface's colours and its painted sprites (rounded cards, stars, icons), made once per run.</summary>
internal static class FlowArt
{
    // A warm, cosy palette: cream cards, a berry accent, ink-brown text.
    public static readonly Color Ink = Color.FromHex("#3B2A2F");
    public static readonly Color Cream = Color.FromHex("#FFF6E8");
    public static readonly Color CardShade = Color.FromHex("#F3E3CC");
    public static readonly Color Berry = Color.FromHex("#E4577A");
    public static readonly Color Sun = Color.FromHex("#FFC857");
    public static readonly Color Mint = Color.FromHex("#7FD1AE");
    public static readonly Color Sky = Color.FromHex("#8EC5FF");
    public static readonly Color Lilac = Color.FromHex("#C7A6F2");
    public static readonly Color Peach = Color.FromHex("#FFB38A");
    public static readonly Color Dusk = Color.FromHex("#2C2140");
    public static readonly Color Danger = Color.FromHex("#E9524A");

    /// <summary>
    /// Icon(IconKind) indexes this table by the enum's number, while GetValues only supplies the
    /// values in order. The two agree as long as the kinds run 0, 1, 2 with no gaps or repeats; a
    /// gap would shift the later icons or run off the end.
    /// </summary>
    private static readonly Lazy<Sprite>[] Icons = Enum.GetValues<IconKind>()
        .Select(kind => new Lazy<Sprite>(() => new Sprite(SpriteRaster.Draw("icon-" + kind.ToString().ToLowerInvariant(), SpriteShapes.IconSize,
            [new SpriteLayer(IconKindShapes.For(kind), static _ => Color.White)], 0.045f, 0.3f))))
        .ToArray();

    private static readonly Lazy<Sprite> SoftSprite = new(() => new Sprite(new Texture("Ui.Soft", 64, 64).Paint((u, v) =>
    {
        // Doubling makes the distance 0 at the centre and 1 at the middle of a side. Halfway out,
        // at u 0.75 and v 0.5, it is 0.5 and alpha is 0.5; in the corners it is about 1.41, which
        // the clamp turns into alpha 0.
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        return Color.White.WithAlpha(Math.Clamp(1f - d, 0f, 1f));
    })));

    /// <summary>A white rounded card for nine-slicing (28-pixel corners).</summary>
    public static Sprite Rounded => SpriteShapes.Panel;
    public static Sprite Disc => SpriteShapes.Circle;
    public static Sprite StarShape => SpriteShapes.StarLit;
    public static Sprite StarDull => SpriteShapes.StarUnlit;
    /// <summary>A soft round glow, for highlights and the joystick ring's shading.</summary>
    public static Sprite Glow => SoftSprite.Value;

    /// <summary>
    /// For fields made from an IconKind, the value is the very sprite held in the Icons table, so
    /// nothing is painted twice. The ones given a name and a shape own a separate texture.
    /// </summary>
    public static readonly Lazy<Sprite> Play = new(() => Icon(IconKind.Play));
    public static readonly Lazy<Sprite> Pause = new(() => Icon(IconKind.Pause));
    public static readonly Lazy<Sprite> Gear = new(() => Icon(IconKind.Settings));
    public static readonly Lazy<Sprite> StarIcon = new(() => Icon(IconKind.Star));
    public static readonly Lazy<Sprite> Share = new(() => Icon(IconKind.Share));
    public static readonly Lazy<Sprite> Mail = new(() => Icon(IconKind.Mail));
    public static readonly Lazy<Sprite> Games = new(() => Icon("Games", GamesShape));
    public static readonly Lazy<Sprite> Shield = new(() => Icon(IconKind.Shield));
    public static readonly Lazy<Sprite> Exit = new(() => Icon("Exit", ExitShape));
    public static readonly Lazy<Sprite> Paw = new(() => Icon("Paw", PawShape));
    public static readonly Lazy<Sprite> HomeIcon = new(() => Icon(IconKind.Home));
    public static readonly Lazy<Sprite> Retry = new(() => Icon(IconKind.Retry));
    public static readonly Lazy<Sprite> Next = new(() => Icon(IconKind.Next));
    public static readonly Lazy<Sprite> Wifi = new(() => Icon(IconKind.Wifi));
    public static readonly Lazy<Sprite> Sound = new(() => Icon(IconKind.SoundOn));
    public static readonly Lazy<Sprite> Vibrate = new(() => Icon(IconKind.Vibration));
    public static readonly Lazy<Sprite> Close = new(() => Icon(IconKind.Close));
    /// <summary>
    /// Two sheets drawn as outlines: a smaller box cut from a larger one leaves a frame 0.07 thick.
    /// Each hole is cut before the union, so neither sheet erases the other where they overlap.
    /// </summary>
    public static readonly Lazy<Sprite> Copy = new(() => Icon("Copy", p => Union(
        Subtract(Box(p, new(0.42f, 0.42f), new(0.2f, 0.24f), 0.05f), Box(p, new(0.42f, 0.42f), new(0.13f, 0.17f), 0.02f)),
        Subtract(Box(p, new(0.6f, 0.6f), new(0.2f, 0.24f), 0.05f), Box(p, new(0.6f, 0.6f), new(0.13f, 0.17f), 0.02f)))));
    /// <summary>
    /// Two strokes share the point (0.42, 0.74), which is the tick's lowest point because y runs
    /// down.
    /// </summary>
    public static readonly Lazy<Sprite> Check = new(() => Icon("Check", p => Union(Segment(p, new(0.2f, 0.52f), new(0.42f, 0.74f), 0.07f), Segment(p, new(0.42f, 0.74f), new(0.82f, 0.28f), 0.07f))));
    public static readonly Lazy<Sprite> Hand = new(() => Icon(IconKind.Pick));
    public static readonly Lazy<Sprite> Jump = new(() => Icon(IconKind.Jump));
    public static readonly Lazy<Sprite> Throw = new(() => Icon(IconKind.Throw));
    public static readonly Lazy<Sprite> Crosshair = new(() => Icon("Crosshair", p => Union(Ring(p, new(0.5f), 0.3f, 0.045f), Circle(p, new(0.5f), 0.06f))));

    /// <summary>Paints what the splash shows (see <see cref="ContentWarmup"/>).</summary>
    public static void PrepareSplash()
    {
        // Reading the value is what paints the sprite; the result is thrown away because the owner
        // keeps it.
        _ = Rounded;
        _ = Glow;
        _ = Paw.Value;
        // The consent card, built hidden with the splash.
        _ = Check.Value;
        // ConsentCard.Build reads its icons' values while it builds, so keeping the card hidden
        // would not put off their painting.
        _ = Close.Value;
        _ = Games.Value;
        _ = Shield.Value;
    }

    /// <summary>Paints every sprite and icon of the interface (see <see cref="ContentWarmup"/>).</summary>
    public static void PrepareAll()
    {
        PrepareSplash();
        // Covers the kinds that have no named field as well.
        foreach (var icon in Icons) _ = icon.Value;
        // Most of these are already painted by now and return at once; Exit, Copy and Crosshair
        // are painted here. Paw is left out because PrepareSplash has done it. An icon field with
        // its own shape has to be added to this list, or it is painted when a screen first asks
        // for it.
        foreach (var named in (Lazy<Sprite>[])[Play, Pause, Gear, StarIcon, Share, Mail, Games, Shield, Exit, HomeIcon, Retry, Next,
                     Wifi, Sound, Vibrate, Close, Copy, Check, Hand, Jump, Throw, Crosshair])
            _ = named.Value;
        _ = Disc;
        _ = StarShape;
        _ = StarDull;
    }

    /// <summary>The icon of this kind, white with a soft shadow, painted on first use.</summary>
    public static Sprite Icon(IconKind kind) => Icons[(int)kind].Value;

    /// <summary>Paints an icon from a signed distance (icon units: 0..1, y down) with a one-pixel soft edge.</summary>
    public static Sprite Icon(string name, Func<Vector2, float> distance, int size = 128)
    {
        // Paints a new texture on each call, so callers keep the result, as the Lazy fields above
        // do.
        var texture = new Texture("Ui." + name, size, size).Paint((u, v) =>
        {
            // Turns icon units into pixels so the edge stays one pixel wide at any size: at 128, a
            // distance of 0.01 is 1.28 pixels.
            var d = distance(new Vector2(u, v)) * size;
            // Distances are negative inside the shape. Alpha is 1 from half a pixel inside, 0.5 on
            // the outline and 0 from half a pixel outside.
            return Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
        });
        return new Sprite(texture);
    }





    private static float GamesShape(Vector2 p)
    {
        var d = Box(p, new(0.32f, 0.32f), new(0.13f, 0.13f), 0.05f);
        d = Union(d, Box(p, new(0.68f, 0.32f), new(0.13f, 0.13f), 0.05f));
        d = Union(d, Box(p, new(0.32f, 0.68f), new(0.13f, 0.13f), 0.05f));
        // The fourth tile, at the lower right, is a circle, and its radius of 0.14 is close to the
        // squares' half-size of 0.13.
        return Union(d, Circle(p, new(0.68f, 0.68f), 0.14f));
    }


    private static float ExitShape(Vector2 p)
    {
        // The door is a hollow frame whose opening ends at x 0.36 + 0.11 = 0.47.
        var door = Subtract(Box(p, new(0.36f, 0.5f), new(0.18f, 0.34f), 0.04f), Box(p, new(0.36f, 0.5f), new(0.11f, 0.27f), 0.01f));
        // The shaft starts at x 0.46, just inside the opening, and crosses the right-hand door
        // post to the tip at 0.86, where both strokes of the head meet it.
        var arrow = Union(Segment(p, new(0.46f, 0.5f), new(0.86f, 0.5f), 0.045f),
            Union(Segment(p, new(0.86f, 0.5f), new(0.72f, 0.36f), 0.045f), Segment(p, new(0.86f, 0.5f), new(0.72f, 0.64f), 0.045f)));
        return Union(door, arrow);
    }

    private static float PawShape(Vector2 p)
    {
        // A circle with a pill below it makes the wide base of the pad. The four toes mirror each
        // other about x 0.5 (0.25 with 0.75, 0.39 with 0.61), so move them in pairs.
        var pad = Union(Circle(p, new(0.5f, 0.66f), 0.17f), Box(p, new(0.5f, 0.74f), new(0.2f, 0.09f), 0.09f));
        pad = Union(pad, Circle(p, new(0.25f, 0.45f), 0.085f));
        pad = Union(pad, Circle(p, new(0.39f, 0.27f), 0.09f));
        pad = Union(pad, Circle(p, new(0.61f, 0.27f), 0.09f));
        return Union(pad, Circle(p, new(0.75f, 0.45f), 0.085f));
    }





}
