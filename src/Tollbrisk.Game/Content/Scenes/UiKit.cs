using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Small helpers that build interface objects in the game's look. Positions are reference units
/// (1920x1080) from the anchor point, which is also the pivot; anchors are fractions of the parent
/// (0,0 bottom left).
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The smallest text size of the game's interface, in reference units.</summary>
    public const float SmallestFont = 30f;

    /// <summary>
    /// How far the interface scales down with a small window: the smallest text stays at 12 window pixels. Below
    /// 1920x1080 at that scale (a window under 768x432) the canvas is narrower or shorter than the reference.
    /// </summary>
    public const float MinCanvasScale = UiText.MinScreenPixels / SmallestFont;

    /// <summary>Every panel fits this canvas (a 560x432 window at <see cref="MinCanvasScale"/>).</summary>
    public static readonly Vector2 SmallestCanvas = new(1400f, 1080f);

    /// <summary>A root canvas; higher sort orders draw on top and own keyboard focus while they have buttons.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        root.Add(new RectNode());
        root.Add(new Canvas { SortOrder = sortOrder, MinScale = MinCanvasScale, SmallestSize = SmallestCanvas });
        return root;
    }

    public static SceneObject Node(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = scene.CreateObject(name, parent);
        node.Add(new RectNode().Place(anchor, position, size));
        return node;
    }

    /// <summary>An object that fills its parent (inset on every side), for screens and dimmers.</summary>
    public static SceneObject Fill(Scene scene, SceneObject parent, string name, float inset = 0f)
    {
        var node = scene.CreateObject(name, parent);
        node.Add(new RectNode().Stretch(inset));
        return node;
    }

    public static UiImage Image(SceneObject on, Color color, Sprite? sprite = null, ImageKind kind = ImageKind.Simple)
    {
        var image = on.Add(new UiImage { Color = color, Sprite = sprite, Kind = kind });
        return image;
    }

    public static UiImage Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = Node(scene, parent, name, anchor, position, size);
        return Image(node, color, FlowArt.Rounded, ImageKind.Sliced);
    }

    public static UiText Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var node = Node(scene, parent, name, anchor, position, size);
        return node.Add(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            BestFit = true,
            MinFontSize = Math.Min(fontSize, 14f),
        });
    }

    /// <summary>A rounded button with an optional icon left of its label; the action runs on click.</summary>
    public static UiButton Button(Scene scene, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, Action onClick, Sprite? icon = null, float fontSize = 40f)
    {
        var node = Node(scene, parent, name, anchor, position, size);
        Image(node, color, FlowArt.Rounded, ImageKind.Sliced);
        var button = node.Add(new UiButton());
        button.Clicked.AddListener(onClick);

        var hasLabel = label.Length > 0;
        var iconSize = Math.Min(size.Y * 0.6f, 72f);
        if (icon is not null)
        {
            var iconAnchor = hasLabel ? Left : Centre;
            var iconPos = hasLabel ? new Vector2(size.Y * 0.3f, 0f) : Vector2.Zero;
            var iconNode = Node(scene, node, "Icon", iconAnchor, iconPos, new Vector2(iconSize, iconSize));
            var image = Image(iconNode, FlowArt.Ink, icon);
            image.KeepAspect = true;
            image.TakesPointer = false;
        }
        if (hasLabel)
        {
            var inset = icon is null ? 16f : size.Y * 0.3f + iconSize + 8f;
            var text = scene.CreateObject("Label", node);
            text.Add(new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, LowerLeftOffset = new Vector2(inset, 6f), UpperRightOffset = new Vector2(-16f, -6f) });
            text.Add(new UiText { Text = label, FontSize = fontSize, Color = FlowArt.Ink, Bold = true, BestFit = true, MinFontSize = 14f });
        }
        return button;
    }

    /// <summary>Dims everything behind a panel and swallows pointer presses meant for it.</summary>
    public static UiImage Dimmer(Scene scene, SceneObject parent, float alpha = 0.55f)
    {
        var node = Fill(scene, parent, "Dimmer");
        return Image(node, new Color(0.05f, 0.04f, 0.08f, alpha));
    }
}
