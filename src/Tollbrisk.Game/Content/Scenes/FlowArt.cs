using System.Numerics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.IconShapes;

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

    private static readonly Lazy<Sprite> RoundedSprite = new(() => new Sprite(RoundedTexture(), SliceBorder.Uniform(28f), 1f));
    private static readonly Lazy<Sprite> CircleSprite = new(() => Icon("Circle", p => Circle(p, new Vector2(0.5f), 0.48f)));
    private static readonly Lazy<Sprite> StarSprite = new(() => Icon("Star", p => Star(p, new Vector2(0.5f, 0.53f), 0.47f, 0.2f)));
    private static readonly Lazy<Sprite> SoftSprite = new(() => new Sprite(new Texture("Ui.Soft", 64, 64).Paint((u, v) =>
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        return Color.White.WithAlpha(Math.Clamp(1f - d, 0f, 1f));
    })));

    /// <summary>A white rounded card for nine-slicing (28-pixel corners).</summary>
    public static Sprite Rounded => RoundedSprite.Value;
    public static Sprite Disc => CircleSprite.Value;
    public static Sprite StarShape => StarSprite.Value;
    /// <summary>A soft round glow, for highlights and the joystick ring's shading.</summary>
    public static Sprite Glow => SoftSprite.Value;

    public static readonly Lazy<Sprite> Play = new(() => Icon("Play", p => Triangle(p, new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.84f, 0.5f)) - 0.02f));
    public static readonly Lazy<Sprite> Pause = new(() => Icon("Pause", p => Union(Box(p, new(0.34f, 0.5f), new(0.09f, 0.3f), 0.03f), Box(p, new(0.66f, 0.5f), new(0.09f, 0.3f), 0.03f))));
    public static readonly Lazy<Sprite> Gear = new(() => Icon("Gear", GearShape));
    public static readonly Lazy<Sprite> StarIcon = new(() => Icon("StarIcon", p => Star(p, new Vector2(0.5f, 0.53f), 0.44f, 0.19f)));
    public static readonly Lazy<Sprite> Share = new(() => Icon("Share", ShareShape));
    public static readonly Lazy<Sprite> Mail = new(() => Icon("Mail", MailShape));
    public static readonly Lazy<Sprite> Games = new(() => Icon("Games", GamesShape));
    public static readonly Lazy<Sprite> Shield = new(() => Icon("Shield", ShieldShape));
    public static readonly Lazy<Sprite> Exit = new(() => Icon("Exit", ExitShape));
    public static readonly Lazy<Sprite> Paw = new(() => Icon("Paw", PawShape));
    public static readonly Lazy<Sprite> HomeIcon = new(() => Icon("Home", HomeShape));
    public static readonly Lazy<Sprite> Retry = new(() => Icon("Retry", RetryShape));
    public static readonly Lazy<Sprite> Next = new(() => Icon("Next", p => Union(
        Triangle(p, new(0.18f, 0.2f), new(0.18f, 0.8f), new(0.52f, 0.5f)), Triangle(p, new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.84f, 0.5f))) - 0.015f));
    public static readonly Lazy<Sprite> Wifi = new(() => Icon("Wifi", WifiShape));
    public static readonly Lazy<Sprite> Sound = new(() => Icon("Sound", SoundShape));
    public static readonly Lazy<Sprite> Vibrate = new(() => Icon("Vibrate", VibrateShape));
    public static readonly Lazy<Sprite> Close = new(() => Icon("Close", p => Union(Segment(p, new(0.25f, 0.25f), new(0.75f, 0.75f), 0.07f), Segment(p, new(0.75f, 0.25f), new(0.25f, 0.75f), 0.07f))));
    public static readonly Lazy<Sprite> Copy = new(() => Icon("Copy", p => Union(
        Cut(Box(p, new(0.42f, 0.42f), new(0.2f, 0.24f), 0.05f), Box(p, new(0.42f, 0.42f), new(0.13f, 0.17f), 0.02f)),
        Cut(Box(p, new(0.6f, 0.6f), new(0.2f, 0.24f), 0.05f), Box(p, new(0.6f, 0.6f), new(0.13f, 0.17f), 0.02f)))));
    public static readonly Lazy<Sprite> Check = new(() => Icon("Check", p => Union(Segment(p, new(0.2f, 0.52f), new(0.42f, 0.74f), 0.07f), Segment(p, new(0.42f, 0.74f), new(0.82f, 0.28f), 0.07f))));
    public static readonly Lazy<Sprite> Hand = new(() => Icon("Hand", p => Union(Circle(p, new(0.5f, 0.62f), 0.22f), Box(p, new(0.5f, 0.3f), new(0.07f, 0.2f), 0.07f))));
    public static readonly Lazy<Sprite> Jump = new(() => Icon("Jump", p => Union(Triangle(p, new(0.5f, 0.12f), new(0.16f, 0.5f), new(0.84f, 0.5f)), Box(p, new(0.5f, 0.66f), new(0.12f, 0.2f), 0.03f))));
    public static readonly Lazy<Sprite> Throw = new(() => Icon("Throw", p => Union(Circle(p, new(0.68f, 0.32f), 0.15f), Union(Segment(p, new(0.2f, 0.8f), new(0.5f, 0.5f), 0.06f), Segment(p, new(0.12f, 0.62f), new(0.36f, 0.38f), 0.04f)))));
    public static readonly Lazy<Sprite> Crosshair = new(() => Icon("Crosshair", p => Union(Ring(p, new(0.5f), 0.3f, 0.045f), Circle(p, new(0.5f), 0.06f))));

    /// <summary>Paints an icon from a signed distance (icon units) with a one-pixel soft edge.</summary>
    public static Sprite Icon(string name, Func<Vector2, float> distance, int size = 128)
    {
        var texture = new Texture("Ui." + name, size, size).Paint((u, v) =>
        {
            var d = distance(new Vector2(u, v)) * size;
            return Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
        });
        return new Sprite(texture);
    }

    private static Texture RoundedTexture()
    {
        const int size = 96;
        return new Texture("Ui.Rounded", size, size).Paint((u, v) =>
        {
            var d = Box(new Vector2(u, v) * size, new Vector2(size / 2f), new Vector2(size / 2f - 1f), 27f);
            return Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
        });
    }

    private static float GearShape(Vector2 p)
    {
        var c = new Vector2(0.5f);
        var body = Circle(p, c, 0.3f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            body = Union(body, Segment(p, c + dir * 0.28f, c + dir * 0.4f, 0.065f));
        }
        return Cut(body, Circle(p, c, 0.12f));
    }

    private static float ShareShape(Vector2 p)
    {
        Vector2 a = new(0.28f, 0.5f), b = new(0.72f, 0.26f), c = new(0.72f, 0.74f);
        var links = Union(Segment(p, a, b, 0.035f), Segment(p, a, c, 0.035f));
        return Union(links, Union(Circle(p, a, 0.11f), Union(Circle(p, b, 0.11f), Circle(p, c, 0.11f))));
    }

    private static float MailShape(Vector2 p)
    {
        var frame = Cut(Box(p, new(0.5f, 0.5f), new(0.36f, 0.26f), 0.05f), Box(p, new(0.5f, 0.5f), new(0.29f, 0.19f), 0.02f));
        var flap = Union(Segment(p, new(0.18f, 0.3f), new(0.5f, 0.55f), 0.04f), Segment(p, new(0.82f, 0.3f), new(0.5f, 0.55f), 0.04f));
        return Union(frame, flap);
    }

    private static float GamesShape(Vector2 p)
    {
        var d = Box(p, new(0.32f, 0.32f), new(0.13f, 0.13f), 0.05f);
        d = Union(d, Box(p, new(0.68f, 0.32f), new(0.13f, 0.13f), 0.05f));
        d = Union(d, Box(p, new(0.32f, 0.68f), new(0.13f, 0.13f), 0.05f));
        return Union(d, Circle(p, new(0.68f, 0.68f), 0.14f));
    }

    private static float ShieldShape(Vector2 p)
    {
        var top = Box(p, new(0.5f, 0.34f), new(0.3f, 0.18f), 0.05f);
        var point = Triangle(p, new(0.2f, 0.45f), new(0.8f, 0.45f), new(0.5f, 0.88f));
        var shield = Union(top, point);
        return Cut(shield, Union(Segment(p, new(0.36f, 0.5f), new(0.47f, 0.61f), 0.035f), Segment(p, new(0.47f, 0.61f), new(0.66f, 0.38f), 0.035f)));
    }

    private static float ExitShape(Vector2 p)
    {
        var door = Cut(Box(p, new(0.36f, 0.5f), new(0.18f, 0.34f), 0.04f), Box(p, new(0.36f, 0.5f), new(0.11f, 0.27f), 0.01f));
        var arrow = Union(Segment(p, new(0.46f, 0.5f), new(0.86f, 0.5f), 0.045f),
            Union(Segment(p, new(0.86f, 0.5f), new(0.72f, 0.36f), 0.045f), Segment(p, new(0.86f, 0.5f), new(0.72f, 0.64f), 0.045f)));
        return Union(door, arrow);
    }

    private static float PawShape(Vector2 p)
    {
        var pad = Union(Circle(p, new(0.5f, 0.66f), 0.17f), Box(p, new(0.5f, 0.74f), new(0.2f, 0.09f), 0.09f));
        pad = Union(pad, Circle(p, new(0.25f, 0.45f), 0.085f));
        pad = Union(pad, Circle(p, new(0.39f, 0.27f), 0.09f));
        pad = Union(pad, Circle(p, new(0.61f, 0.27f), 0.09f));
        return Union(pad, Circle(p, new(0.75f, 0.45f), 0.085f));
    }

    private static float HomeShape(Vector2 p)
    {
        var roof = Triangle(p, new(0.5f, 0.14f), new(0.12f, 0.5f), new(0.88f, 0.5f));
        var walls = Box(p, new(0.5f, 0.64f), new(0.26f, 0.2f), 0.02f);
        return Cut(Union(roof, walls), Box(p, new(0.5f, 0.74f), new(0.07f, 0.11f), 0.02f));
    }

    private static float RetryShape(Vector2 p)
    {
        var arc = Arc(p, new(0.5f), 0.28f, 0.06f, -1.2f, 4.1f);
        var head = Triangle(p, new(0.62f, 0.08f), new(0.62f, 0.42f), new(0.86f, 0.22f));
        return Union(arc, head);
    }

    private static float WifiShape(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.8f);
        var d = Circle(p, c, 0.07f);
        d = Union(d, Arc(p, c, 0.22f, 0.045f, -2.4f, -0.74f));
        d = Union(d, Arc(p, c, 0.38f, 0.045f, -2.4f, -0.74f));
        return Union(d, Arc(p, c, 0.54f, 0.045f, -2.35f, -0.79f));
    }

    private static float SoundShape(Vector2 p)
    {
        var speaker = Union(Box(p, new(0.26f, 0.5f), new(0.09f, 0.12f), 0.02f), Triangle(p, new(0.22f, 0.5f), new(0.52f, 0.2f), new(0.52f, 0.8f)));
        var waves = Union(Arc(p, new(0.5f, 0.5f), 0.16f, 0.04f, -0.9f, 0.9f), Arc(p, new(0.5f, 0.5f), 0.3f, 0.04f, -0.9f, 0.9f));
        return Union(speaker, waves);
    }

    private static float VibrateShape(Vector2 p)
    {
        var phone = Cut(Box(p, new(0.5f, 0.5f), new(0.16f, 0.3f), 0.05f), Box(p, new(0.5f, 0.47f), new(0.1f, 0.21f), 0.01f));
        var left = Union(Segment(p, new(0.2f, 0.35f), new(0.2f, 0.65f), 0.03f), Segment(p, new(0.1f, 0.42f), new(0.1f, 0.58f), 0.03f));
        var right = Union(Segment(p, new(0.8f, 0.35f), new(0.8f, 0.65f), 0.03f), Segment(p, new(0.9f, 0.42f), new(0.9f, 0.58f), 0.03f));
        return Union(phone, Union(left, right));
    }
}
