/*
 * Lays out a demonstration screen from code: the canvas and 3D showcase come first, then the
 * title, six panels of widgets and some moving hints. Each section method hangs its objects under
 * the shared root through the helpers at the end, so Node decides how every rectangle made here is
 * placed. Sections don't call one another or pass results on; what moves or reacts later is held
 * by listeners and by the small behaviours nested in the class. Those behaviours get their images,
 * texts and rectangles while the sections are built, then work from them on frames or pointer
 * events.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Events;
using Tollbrisk.Platform.UI.Sprites;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// A scene that shows every interface widget and sprite on one screen: panels, buttons in each state,
/// text alignment and legibility effects, animated fills, a star rating, a working joystick and the icons,
/// around a 3D showcase of the cat's clips and the particle effects (<see cref="GalleryShowcase"/>).
/// </summary>
public static class UiGalleryScene
{
    private static readonly Color Ink = new(0.16f, 0.17f, 0.24f);
    private static readonly Color Green = Color.FromHex("#4CC96B");
    private static readonly Color Orange = Color.FromHex("#FF9F43");
    private static readonly Color Blue = Color.FromHex("#4A9DF8");
    private static readonly Color Pink = Color.FromHex("#FF6B9A");
    private static readonly Color Violet = Color.FromHex("#8E6CF0");
    /// <summary>
    /// Alpha 0.94 lets a little of the stage show through the panels.
    /// </summary>
    private static readonly Color PanelTint = new(1f, 1f, 1f, 0.94f);

    public static void Build(Scene scene)
    {
        scene.Build(() =>
        {
            var canvas = scene.CreateObject("Canvas").Add(new Canvas());
            var root = canvas.Object;

            // The 3D stage draws the gradient behind the panels and fills the gap in the middle.
            GalleryShowcase.Build(scene, root);

            var title = Label(scene, root, "Title", "Tollbrisk interface gallery", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1400f, 90f), 64f);
            title.Bold = true;
            title.Color = Color.White;
            title.OutlineWidth = 4f;
            title.OutlineColor = new Color(0.2f, 0.12f, 0.4f, 0.9f);

            BuildButtons(scene, root);
            BuildTexts(scene, root);
            BuildFills(scene, root);
            BuildStars(scene, root);
            BuildJoystick(scene, root);
            BuildIcons(scene, root);
            // Made after the joystick panel because the hand lies over it: 320 in from the right
            // edge, where that panel spans 40 to 600.
            BuildHint(scene, root);
            return canvas;
        });
    }

    // ---- sections ----------------------------------------------------------------------------

    private static void BuildButtons(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Buttons", new Vector2(0f, 1f), new Vector2(40f, -120f), new Vector2(560f, 430f));
        Heading(scene, panel, "Buttons");
        var counter = Label(scene, panel, "Clicks", "Clicked 0 times", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(500f, 44f), 30f);
        counter.Color = Ink;
        // One local captured by both live buttons' listeners, so Play and Settings add to the same
        // total. It is raised before the text is made: the first click on either shows 1, and a
        // rebuilt scene starts again from 0.
        var clicks = 0;

        // The buttons step down by 74 and are 64 high, which leaves gaps of 10. The fourth ends
        // 364 below the panel's top, 66 above its bottom, and the counter's top is at 56, so a
        // fifth would cover the counter.
        var play = Button(scene, panel, "Play", "Play", IconKind.Play, Green, new Vector2(0.5f, 1f), new Vector2(0f, -78f));
        play.Clicked.AddListener(() => counter.Text = $"Clicked {++clicks} times");
        var settings = Button(scene, panel, "Settings", "Settings", IconKind.Settings, Blue, new Vector2(0.5f, 1f), new Vector2(0f, -152f));
        settings.Clicked.AddListener(() => counter.Text = $"Clicked {++clicks} times");
        var locked = Button(scene, panel, "Locked", "Locked", IconKind.Lock, Orange, new Vector2(0.5f, 1f), new Vector2(0f, -226f));
        locked.Interactable = false;

        // A still of the pressed look, next to the live ones, so all states show in one picture.
        var pressed = Button(scene, panel, "PressedLook", "Pressed", IconKind.Retry, Pink, new Vector2(0.5f, 1f), new Vector2(0f, -300f));
        // With the button component off, the tint and scale set by hand below stay as the still.
        pressed.Enabled = false;
        pressed.Object.Get<UiImage>()!.Tint = ButtonLooks.Default.Pressed;
        // Scaling the rectangle takes the icon and caption with it: 340 by 64 shows as about 330
        // by 62.
        pressed.Object.Get<RectNode>()!.Scale = new Vector2(0.97f, 0.97f);
    }

    private static void BuildTexts(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Texts", new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(560f, 440f));
        Heading(scene, panel, "Text");
        // The cells come from the enum itself, so a new alignment gets a cell without a change
        // here. Three rows end 310 down the 440-high panel, just above the outlined line, whose
        // top is 128 from the bottom; a fourth row would run into it.
        var names = Enum.GetValues<TextAlignment>();
        for (var i = 0; i < names.Length; i++)
        {
            // Three columns, filled row by row. Cell 4 is column 1 of row 1: x = 30 + 170 = 200
            // and y = -86 - 78 = -164. Steps of 170 and 78 against a 160 by 68 cell leave gaps of
            // 10 both ways.
            var cell = Node(scene, panel, "Align" + names[i], new Vector2(0f, 1f), new Vector2(30f + (i % 3) * 170f, -86f - (i / 3) * 78f), new Vector2(160f, 68f));
            cell.Pivot = new Vector2(0f, 1f);
            cell.Object.Add(new UiImage { Sprite = SpriteShapes.RoundedBox, Kind = ImageKind.Sliced, SliceScale = 0.3f, Color = new Color(0.9f, 0.92f, 0.97f), TakesPointer = false });
            var text = Label(scene, cell.Object, "Label", Spaced(names[i].ToString()), Vector2.Zero, Vector2.Zero, Vector2.Zero, 18f);
            // Takes the place of the zero position and size passed to Label: the text fills its
            // cell less 6 on each side, so the alignment shows against the cell's edges.
            text.Rect.Stretch(6f);
            text.Alignment = names[i];
            text.Color = Ink;
        }
        var outlined = Label(scene, panel, "Outlined", "Outline over anything", new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(520f, 50f), 34f);
        outlined.Bold = true;
        outlined.Color = Color.FromHex("#FFE066");
        outlined.OutlineWidth = 3f;
        outlined.OutlineColor = new Color(0.35f, 0.16f, 0.02f);
        var shadowed = Label(scene, panel, "Shadowed", "Soft shadow, best fit to its box", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(520f, 46f), 40f);
        // The 40 asked for is only the upper end: best fit may go down to 14 to get the line into
        // 520 by 46. Wrapping is off, so the size has to give way instead of the line breaking.
        shadowed.BestFit = true;
        shadowed.MinFontSize = 14f;
        shadowed.Wrap = false;
        shadowed.Color = Color.White;
        shadowed.ShadowOffset = new Vector2(2f, 3f);
        shadowed.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
    }

    private static void BuildFills(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Fills", new Vector2(0.5f, 1f), new Vector2(-10f, -120f), new Vector2(640f, 430f));
        Heading(scene, panel, "Filled images");
        // Added before there is anything to animate. The lists and the percent label are filled in
        // below, and the animator reads them afresh on each frame.
        var animator = panel.Add(new FillAnimator());

        var track = Node(scene, panel, "BarTrack", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 44f));
        track.Object.Add(new UiImage { Sprite = SpriteShapes.RoundedBox, Kind = ImageKind.Sliced, SliceScale = 0.5f, Color = new Color(0.85f, 0.87f, 0.93f) });
        // The inset of 5 keeps a rim of the track in sight: the full bar is 550 by 34 inside 560
        // by 44.
        var bar = Node(scene, track.Object, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(5f);
        animator.Bars.Add(bar.Object.Add(new UiImage { Sprite = SpriteShapes.RoundedBox, Kind = ImageKind.Filled, FillMethod = FillMethod.Horizontal, Color = Green }));
        var loading = Label(scene, track.Object, "Percent", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, 24f);
        loading.Rect.Stretch();
        loading.Bold = true;
        loading.Color = Color.White;
        loading.OutlineWidth = 2f;
        loading.OutlineColor = new Color(0.1f, 0.35f, 0.15f);
        animator.Percent = loading;

        var reverseTrack = Node(scene, panel, "ReverseTrack", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(560f, 24f));
        reverseTrack.Object.Add(new UiImage { Color = new Color(0.85f, 0.87f, 0.93f) });
        var reverse = Node(scene, reverseTrack.Object, "ReverseBar", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        // Gets the same fill amount as the bar above but starts from the right, so the two grow
        // towards opposite sides in step.
        animator.Bars.Add(reverse.Object.Add(new UiImage { Kind = ImageKind.Filled, FillMethod = FillMethod.Horizontal, FillOrigin = FillOrigin.Right, Color = Orange }));

        var colours = new[] { Blue, Pink, Violet };
        for (var i = 0; i < 3; i++)
        {
            var dial = Node(scene, panel, "Dial" + i, new Vector2(0.5f, 0f), new Vector2(-190f + i * 190f, 40f), new Vector2(170f, 170f));
            dial.Pivot = new Vector2(0.5f, 0f);
            dial.Object.Add(new UiImage { Sprite = SpriteShapes.Ring, Color = new Color(0.85f, 0.87f, 0.93f) });
            var fill = Node(scene, dial.Object, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
            // Each dial shows another radial case: 0 is a clockwise ring, 1 a clockwise pie cut
            // from a full disc, 2 a ring that fills anticlockwise.
            animator.Dials.Add(fill.Object.Add(new UiImage
            {
                Sprite = i == 1 ? SpriteShapes.Circle : SpriteShapes.Ring,
                Kind = ImageKind.Filled,
                FillMethod = FillMethod.Radial,
                FillOrigin = FillOrigin.Top,
                FillClockwise = i != 2,
                Color = colours[i],
            }));
            // Replaces the full stretch for the pie alone: 22 off each side makes it 126 across in
            // a 170 dial, so the grey ring stays visible round it.
            if (i == 1) fill.Object.Get<RectNode>()!.Stretch(22f);
        }
    }

    private static void BuildStars(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Rating", new Vector2(0.5f, 0f), new Vector2(-10f, 30f), new Vector2(640f, 230f));
        Heading(scene, panel, "Rate us");
        var stars = new List<UiImage>();
        for (var i = 0; i < 5; i++)
        {
            // Offsets run -220, -110, 0, 110, 220, so the row is centred; 100-wide stars leave
            // gaps of 10.
            var star = Node(scene, panel, "Star" + (i + 1), new Vector2(0.5f, 0f), new Vector2(-220f + i * 110f, 30f), new Vector2(100f, 100f));
            star.Pivot = new Vector2(0.5f, 0f);
            var image = star.Object.Add(new UiImage { Sprite = i < 3 ? SpriteShapes.StarLit : SpriteShapes.StarUnlit, KeepAspect = true });
            stars.Add(image);
            // A copy for each pass. The loop has a single i that all its lambdas would share, and
            // by the time of a click it would be 5, so any star would light the whole row.
            var rating = i + 1;
            star.Object.Add(new UiButton()).Clicked.AddListener(() =>
            {
                // Repaints the whole row, so a lower rating also puts stars out: clicking the
                // second gives rating 2, lights 0 and 1 and dims 2 to 4. The lowest rating a click
                // can give is 1.
                for (var k = 0; k < stars.Count; k++) stars[k].Sprite = k < rating ? SpriteShapes.StarLit : SpriteShapes.StarUnlit;
            });
        }
    }

    private static void BuildJoystick(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Joystick", new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(560f, 440f));
        Heading(scene, panel, "Joystick (drag it)");
        var circle = Node(scene, panel, "Stick", new Vector2(0.5f, 0f), new Vector2(-80f, 40f), new Vector2(300f, 300f));
        // GalleryStick.Follow counts on this pivot when it takes off half the height to find the
        // middle; change both together.
        circle.Pivot = new Vector2(0.5f, 0f);
        circle.Object.Add(new UiImage { Sprite = SpriteShapes.JoystickBase });
        var knob = Node(scene, circle.Object, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        // The knob lets the pointer through, so a press on it reaches the circle, which carries
        // the stick behaviour.
        knob.Object.Add(new UiImage { Sprite = SpriteShapes.JoystickKnob, TakesPointer = false });
        var readout = Label(scene, panel, "Value", "x 0.00\ny 0.00", new Vector2(1f, 0f), new Vector2(-24f, 150f), new Vector2(150f, 90f), 28f);
        readout.Alignment = TextAlignment.MiddleLeft;
        readout.Color = Ink;
        circle.Object.Add(new GalleryStick { Knob = knob, Readout = readout });
    }

    private static void BuildIcons(Scene scene, SceneObject root)
    {
        var panel = Panel(scene, root, "Icons", new Vector2(1f, 1f), new Vector2(-40f, -120f), new Vector2(560f, 430f));
        Heading(scene, panel, "Icons");
        var kinds = Enum.GetValues<IconKind>();
        var palette = new[] { Green, Blue, Orange, Pink, Violet };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Five to a row: icon 7 is column 2 of row 1, at x = 48 + 192 = 240 and y = -80 - 82 =
            // -162. Four rows end 398 down the 430-high panel, so it holds 20 icons; a fifth row
            // would hang out below.
            var holder = Node(scene, panel, kinds[i].ToString(), new Vector2(0f, 1f), new Vector2(48f + (i % 5) * 96f, -80f - (i / 5) * 82f), new Vector2(72f, 72f));
            holder.Pivot = new Vector2(0f, 1f);
            // The palette has as many colours as the grid has columns, so each column keeps one
            // colour. Changing either count alone makes the colours run diagonally.
            holder.Object.Add(new UiImage { Sprite = SpriteShapes.Circle, Color = palette[i % palette.Length] });
            holder.Object.Add(new UiButton());
            var icon = Node(scene, holder.Object, "Icon", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(13f);
            icon.Object.Add(new UiImage { Sprite = FlowArt.Icon(kinds[i]), TakesPointer = false });
        }
    }

    private static void BuildHint(Scene scene, SceneObject root)
    {
        // The arrows frame the stage from the gaps between the panels; the hand shows where to drag the stick.
        var arrow = Node(scene, root, "HintArrow", new Vector2(0f, 1f), new Vector2(600f, -548f), new Vector2(64f, 64f));
        arrow.Object.Add(new UiImage { Sprite = SpriteShapes.Arrow, Color = Color.FromHex("#FFE066"), TakesPointer = false });
        var back = Node(scene, root, "HintArrowLeft", new Vector2(1f, 1f), new Vector2(-600f, -548f), new Vector2(64f, 64f));
        back.Object.Add(new UiImage { Sprite = SpriteShapes.Arrow, Color = Color.FromHex("#FF9F43"), RotationDegrees = 180f, TakesPointer = false });
        var hand = Node(scene, root, "HintHand", new Vector2(1f, 0f), new Vector2(-320f, 120f), new Vector2(110f, 110f));
        hand.Object.Add(new UiImage { Sprite = SpriteShapes.PointingHand, TakesPointer = false });
        arrow.Object.Add(new Bobber { Amplitude = new Vector2(10f, 0f) });
        // The negative amplitude mirrors the first arrow: both follow the same sine, so when one
        // is 10 to the right the other is 10 to the left, and they close in and draw back
        // together.
        back.Object.Add(new Bobber { Amplitude = new Vector2(-10f, 0f) });
        hand.Object.Add(new Bobber { Amplitude = new Vector2(0f, 12f) });
    }

    // ---- helpers -----------------------------------------------------------------------------

    private static RectNode Node(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Offsets count from the anchor with y upwards, so items hung from the top take a negative
        // y and those hung from the right a negative x.
        var rect = scene.CreateObject(name, parent).Add(new RectNode());
        rect.Place(anchor, position, size);
        return rect;
    }

    private static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Node(scene, parent, name, anchor, position, size);
        rect.Object.Add(new UiImage { Sprite = SpriteShapes.Panel, Kind = ImageKind.Sliced, SliceScale = 0.8f, Color = PanelTint });
        return rect.Object;
    }

    private static void Heading(Scene scene, SceneObject panel, string text)
    {
        // Takes up the strip from 14 to 70 below the panel's top; the sections start their content
        // at 78 or lower to stay clear of it.
        var heading = Label(scene, panel, "Heading", text, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 56f), 36f);
        heading.Bold = true;
        heading.Color = Ink;
    }

    /// <summary>
    /// Callers that want the text to fill its parent pass zero vectors here and then stretch the
    /// returned text's Rect.
    /// </summary>
    private static UiText Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = Node(scene, parent, name, anchor, position, size);
        return rect.Object.Add(new UiText { Text = text, FontSize = fontSize });
    }

    private static UiButton Button(Scene scene, SceneObject parent, string name, string caption, IconKind icon, Color colour, Vector2 anchor, Vector2 position)
    {
        var rect = Node(scene, parent, name, anchor, position, new Vector2(340f, 64f));
        // The background sits on the same object as the button; BuildButtons looks it up there to
        // tint the pressed still.
        rect.Object.Add(new UiImage { Sprite = SpriteShapes.Panel, Kind = ImageKind.Sliced, SliceScale = 0.7f, Color = colour });
        var button = rect.Object.Add(new UiButton());
        var glyph = Node(scene, rect.Object, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 2f), new Vector2(48f, 48f));
        glyph.Object.Add(new UiImage { Sprite = FlowArt.Icon(icon), TakesPointer = false });
        var label = Label(scene, rect.Object, "Label", caption, Vector2.Zero, Vector2.Zero, Vector2.Zero, 34f);
        label.Rect.Stretch();
        // The icon covers 20 to 68 from the left, so the caption's box starts at 70.
        label.Rect.LowerLeftOffset = new Vector2(70f, 4f);
        label.Bold = true;
        label.Color = Color.White;
        label.ShadowOffset = new Vector2(0f, 2f);
        label.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        return button;
    }

    private static string Spaced(string pascal)
    {
        var chars = new List<char>();
        for (var i = 0; i < pascal.Length; i++)
        {
            // Breaks before each capital except a leading one: "MiddleLeft" becomes "Middle" over
            // "Left", which fits the narrow cells. An empty name stays empty.
            if (i > 0 && char.IsUpper(pascal[i])) chars.Add('\n');
            chars.Add(pascal[i]);
        }
        return new string(chars.ToArray());
    }

    // ---- the gallery's little behaviours -------------------------------------------------------

    private sealed class FillAnimator : Behaviour
    {
        public List<UiImage> Bars { get; } = new();
        public List<UiImage> Dials { get; } = new();
        public UiText? Percent { get; set; }
        /// <summary>
        /// No real percentage is -1, so the first frame always writes the text.
        /// </summary>
        private int _shownPercent = -1;
        // Made once: the bar changes its text every few frames.
        private static readonly string[] PercentTexts = MakePercentTexts();

        private static string[] MakePercentTexts()
        {
            var texts = new string[101];
            for (var i = 0; i < texts.Length; i++) texts[i] = $"Loading {i}%";
            return texts;
        }

        protected override void EveryFrame()
        {
            var t = (float)Time.RealTime;
            // A sawtooth of four seconds: at t = 5, 1.25 leaves 0.25, so the bars stand at a
            // quarter and the text at 25%.
            var bar = (t / 4f) % 1f;
            foreach (var b in Bars) b.FillAmount = bar;
            // Moves the sine from -1..1 to the 0..1 a fill needs. One swing takes about 7 seconds,
            // and 1.3 radians between neighbours keep the dials out of step.
            for (var i = 0; i < Dials.Count; i++) Dials[i].FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.9f + i * 1.3f);
            var percent = (int)(bar * 100f);
            // Leaves only the text alone when the whole number is unchanged; the fills above have
            // to move every frame, so this check stays after them.
            if (Percent is null || percent == _shownPercent) return;
            _shownPercent = percent;
            // The sawtooth stays below 1, so the cut-off percentage runs from 0 to 99; the clamp
            // holds the index inside the table whatever the clock gives.
            Percent.Text = PercentTexts[Math.Clamp(percent, 0, 100)];
        }
    }

    private sealed class Bobber : Behaviour
    {
        public Vector2 Amplitude { get; set; }
        private Vector2 _home;
        private RectNode? _rect;

        protected override void OnFirstActive()
        {
            _rect = Object.Get<RectNode>();
            // The resting place is read once, so the rectangle must be placed before the behaviour
            // first becomes active. Each frame then starts from it, which keeps the swing from
            // drifting but overwrites any later move made elsewhere.
            _home = _rect?.Position ?? Vector2.Zero;
        }

        protected override void EveryFrame()
        {
            if (_rect is null) return;
            _rect.Position = _home + Amplitude * MathF.Sin((float)Time.RealTime * 4f);
        }
    }

    /// <summary>A stick that follows the pointer inside its circle and springs back when let go.</summary>
    private sealed class GalleryStick : Behaviour, IPressReceiver, IDragReceiver, IReleaseReceiver
    {
        public RectNode Knob { get; init; } = null!;
        public UiText Readout { get; init; } = null!;

        /// <summary>
        /// Follows from the press itself, so the knob jumps to the pointer before any drag.
        /// </summary>
        public void OnPress(PointerEvent e) => Follow(e.Position);
        public void OnDrag(PointerEvent e) => Follow(e.Position);

        public void OnRelease(PointerEvent e)
        {
            Knob.Position = Vector2.Zero;
            Readout.Text = "x 0.00\ny 0.00";
        }

        private void Follow(Vector2 point)
        {
            var rect = Object.Get<RectNode>()!;
            rect.InterfaceToLocal(point, out var local);
            var size = rect.Size;
            // The pivot is at the bottom centre: measure from the circle's middle.
            var v = (local - new Vector2(0f, size.Y * 0.5f)) / (size * 0.5f);
            // Only points outside the circle are pulled back to its rim, keeping their direction:
            // (1, 1) has length 1.41 and becomes (0.71, 0.71). The test also keeps the zero vector
            // at the centre away from Normalize, which would give NaN.
            if (v.Length() > 1f) v = Vector2.Normalize(v);
            // Full deflection moves the knob a third of the circle's size, 100 of its 150 radius,
            // so the knob travels less far than the pointer while the readout still reaches 1.
            Knob.Position = v * size / 3f;
            Readout.Text = $"x {v.X:0.00}\ny {v.Y:0.00}";
        }
    }
}
