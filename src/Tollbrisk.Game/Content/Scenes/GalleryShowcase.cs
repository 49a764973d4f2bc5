using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Sprites;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// The 3D stage in the middle of the interface gallery: the cat on a pedestal cycling every clip it has,
/// and every particle effect firing in turn around it, under a gradient backdrop that the panels sit on.
/// </summary>
public static class GalleryShowcase
{
    /// <summary>Name of the cat model's root, which carries the clip-cycling pose controller.</summary>
    public const string CatName = "Cat";

    private static readonly Color Top = Color.FromHex("#6FC3F7");
    private static readonly Color Bottom = Color.FromHex("#A78BFA");
    private static readonly Color Ink = new(0.16f, 0.17f, 0.24f);

    private static readonly Vector3 CameraPosition = new(0.03f, 2.0f, 5.9f);
    private static readonly Vector3 CameraTarget = new(0.03f, 0.74f, 0f);

    /// <summary>Builds the stage into the scene and its captions under the canvas root.</summary>
    public static void Build(Scene scene, SceneObject canvasRoot)
    {
        scene.Environment.SkyColor = Color.Lerp(Top, Bottom, 0.6f);
        scene.Environment.AmbientColor = new Color(0.5f, 0.47f, 0.58f);
        scene.Environment.FogDensity = 0f;

        var camera = scene.CreateObject("Showcase Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var lens = camera.Add(new Camera { IsMain = true, FieldOfView = 30f, Far = 80f });
        Backdrop(scene, camera, lens.FieldOfView);
        Lights(scene);
        Stage(scene);

        var caption = ClipCaption(scene, canvasRoot);
        var cat = CatModel.Build(scene, null, CatSkins.CreateCoatMaterial());
        cat.Transform.Position = new Vector3(0f, PedestalHeight, 0.02f);
        var pose = cat.Add(EveryClip());
        pose.OffsetScale = 0.77f;
        ContactShadow(scene, cat);
        cat.Add(new GalleryClipCycler { Controller = pose, Caption = caption });
        cat.Add(new GallerySway { BaseYawDegrees = 140f, SwingDegrees = 60f, PeriodSeconds = 16f });

        Effects(scene);
    }

    private const float PedestalHeight = 0.1f;

    /// <summary>A controller with a state for each of the cat's clips; one-shots repeat so each slot moves throughout, but the fall to the floor holds.</summary>
    private static PoseController EveryClip()
    {
        var c = new PoseController { JointNames = CatJoints.All };
        ProceduralClip[] clips =
        [
            CatClips.Idle, CatClips.Walk, CatClips.Run, CatClips.Jump, CatClips.Fall, CatClips.Grab, CatClips.Push,
            CatClips.Dash, CatClips.Swim, CatClips.Aim, CatClips.Shoot, CatClips.Strike, CatClips.Throw,
            CatClips.Switch, CatClips.WalkBack, CatClips.Die,
        ];
        foreach (var clip in clips) c.AddState(clip.Name, clip, loop: clip != CatClips.Die);
        return c;
    }

    // ---- the stage ------------------------------------------------------------------------------

    /// <summary>An unlit card filling the view far behind everything, painted with the gallery's gradient.</summary>
    private static void Backdrop(Scene scene, SceneObject camera, float fieldOfView)
    {
        const float distance = 60f;
        var height = 2f * distance * MathF.Tan(fieldOfView * 0.5f * Rotations.DegToRad);
        var card = scene.CreateObject("Backdrop");
        card.Transform.Position = camera.Transform.Position + camera.Transform.Forward * distance;
        // The plane faces +Y with v = 0 at its far edge: tipped up it faces the camera with v = 0 on top.
        card.Transform.Rotation = camera.Transform.Rotation * Rotations.FromEulerDegrees(90f, 0f, 0f);
        // Wide enough for any window down to a 3:1 strip.
        card.Transform.LocalScale = new Vector3(height * 3.2f, 1f, height * 1.04f);
        var material = new Material("Gallery.Backdrop", Color.White) { MainTexture = BackdropTexture(), Unlit = true };
        card.Add(new MeshRenderer(Primitives.Plane, material) { CastShadows = false });
    }

    private static void Lights(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.FromEulerDegrees(-55f, -35f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFF1DC"), Intensity = 1.05f, CastShadows = false });
        var rim = scene.CreateObject("Rim");
        rim.Transform.LocalRotation = Rotations.FromEulerDegrees(-20f, 150f, 0f);
        rim.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#9FD4FF"), Intensity = 0.45f, CastShadows = false });
    }

    /// <summary>A soft disc of floor that fades into the backdrop, and a round pedestal on it.</summary>
    private static void Stage(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(5.5f, 1f, 5.5f);
        var floorMaterial = new Material("Gallery.Floor", Color.White) { MainTexture = FloorTexture(), Transparent = true };
        floor.Add(new MeshRenderer(Primitives.Plane, floorMaterial) { CastShadows = false });

        var pedestal = scene.CreateObject("Pedestal");
        pedestal.Transform.Position = new Vector3(0f, PedestalHeight * 0.5f, 0f);
        pedestal.Transform.LocalScale = new Vector3(0.78f, PedestalHeight, 0.78f);
        var stone = new Material("Gallery.Pedestal", Color.FromHex("#F6F3FB")) { OutlineWidth = 0.006f, OutlineColor = new Color(0.36f, 0.28f, 0.6f) };
        pedestal.Add(new MeshRenderer(Primitives.Cylinder, stone) { IsStatic = true });
        var band = scene.CreateObject("PedestalBand");
        band.Transform.Position = new Vector3(0f, PedestalHeight * 0.28f, 0f);
        band.Transform.LocalScale = new Vector3(0.8f, 0.03f, 0.8f);
        band.Add(new MeshRenderer(Primitives.Cylinder, new Material("Gallery.PedestalBand", Color.FromHex("#8E6CF0"))) { IsStatic = true });
    }

    /// <summary>
    /// A soft dark oval on the pedestal under the cat, turning with it. The stage needs no shadow map for
    /// one small model, and without one the gallery draws in about half the time on a software renderer.
    /// </summary>
    private static void ContactShadow(Scene scene, SceneObject cat)
    {
        var blob = scene.CreateObject("ContactShadow", cat);
        blob.Transform.LocalPosition = new Vector3(0f, 0.003f, 0.02f);
        blob.Transform.LocalScale = new Vector3(0.3f, 1f, 0.56f);
        var material = new Material("Gallery.ContactShadow", Color.White) { MainTexture = ShadowTexture(), Transparent = true, Unlit = true };
        blob.Add(new MeshRenderer(Primitives.Plane, material) { CastShadows = false });
    }

    // ---- effects --------------------------------------------------------------------------------

    private static void Effects(Scene scene)
    {
        var root = scene.CreateObject("Effects");
        var cycler = root.Add(new GalleryEffectCycler { StepSeconds = 0.4f });
        var upright = Quaternion.Identity;
        // Left and right of the pedestal by turns, so names that show at the same time sit apart.
        cycler.Stations.Add(Station(scene, root, "Sparkle", new Vector3(-0.62f, 0.3f, 0.35f), upright, 0.2f, ParticlePresets.Sparkle()));
        cycler.Stations.Add(Station(scene, root, "Bullet impact", new Vector3(0.86f, 0.01f, -0.15f), upright, 0.24f, ParticlePresets.BulletImpact()));
        // The big ones are shown as a model at a fraction of their size, so they stay on the stage.
        cycler.Stations.Add(Station(scene, root, "Break shards", new Vector3(-0.5f, 0.15f, -0.5f), upright, 0.3f,
            Miniature(ParticlePresets.BreakShards(Color.FromHex("#4FB7C9")), 0.6f)));
        cycler.Stations.Add(Station(scene, root, "Explosion", new Vector3(0.75f, 0.05f, -0.7f), upright, 0.35f,
            Miniature(ParticlePresets.ExplosionFire(), 0.25f), Miniature(ParticlePresets.ExplosionSmoke(), 0.25f)));
        cycler.Stations.Add(Station(scene, root, "Dust puff", new Vector3(-0.8f, 0.01f, -0.1f), upright, 0.22f, ParticlePresets.DustPuff()));
        // The flash points along its forward: aim it out to the right, away from the cat.
        cycler.Stations.Add(Station(scene, root, "Muzzle flash", new Vector3(0.5f, 0.3f, 0.32f), Rotations.FromEulerDegrees(0f, -90f, 0f), 0.14f, ParticlePresets.MuzzleFlash()));
        cycler.Stations.Add(Station(scene, root, "Confetti", new Vector3(-0.95f, 0f, -1.6f), upright, 0.15f, Miniature(ParticlePresets.Confetti(), 0.3f)));
    }

    /// <summary>Scales an emitter's sizes, speeds, spread radius and gravity together: the same motion at a smaller size.</summary>
    private static ParticleEmitter Miniature(ParticleEmitter e, float scale)
    {
        e.SizeMin *= scale;
        e.SizeMax *= scale;
        e.SpeedMin *= scale;
        e.SpeedMax *= scale;
        e.ShapeRadius *= scale;
        e.Gravity *= scale;
        return e;
    }

    private static GalleryEffectCycler.Station Station(Scene scene, SceneObject root, string name, Vector3 position, Quaternion rotation, float labelLift, params ParticleEmitter[] emitters)
    {
        var station = scene.CreateObject(name, root);
        station.Transform.SetPose(position, rotation);
        for (var i = 0; i < emitters.Length; i++)
        {
            var emitter = emitters[i];
            // The gallery fires them itself and keeps them for the next round.
            emitter.AutoDestroy = false;
            emitter.PlayOnEnable = emitter.Loop;
            scene.CreateObject(name + " " + (i + 1), station).Add(emitter);
        }
        var labelAt = scene.CreateObject(name + " Label", root);
        labelAt.Transform.Position = position + new Vector3(0f, labelLift, 0f);
        var label = labelAt.Add(new FloatingText
        {
            Text = name,
            // Letters further back are taller so every name reads at about the same size.
            HeightMetres = 0.075f * (1f - position.Z * 0.15f),
            RiseMetres = 0.1f,
            LifetimeSeconds = 1.1f,
            FadeShare = 0.4f,
            Color = Color.White,
            OutlineColor = new Color(0.25f, 0.15f, 0.45f, 0.9f),
            Enabled = false,
        });
        return new GalleryEffectCycler.Station(emitters, label);
    }

    // ---- captions -------------------------------------------------------------------------------

    /// <summary>A dark pill beside the stage naming the playing clip; returns its text.</summary>
    private static UiText ClipCaption(Scene scene, SceneObject root)
    {
        var pill = scene.CreateObject("ClipCaption", root).Add(new RectNode());
        // In the gap under the buttons panel, as wide as it; the gallery's yellow arrow points on to the cat.
        pill.Place(new Vector2(0f, 1f), new Vector2(40f, -557f), new Vector2(560f, 46f));
        pill.Object.Add(new UiImage { Sprite = SpriteShapes.RoundedBox, Kind = ImageKind.Sliced, SliceScale = 0.5f, Color = Ink.WithAlpha(0.72f), TakesPointer = false });
        var glyph = scene.CreateObject("Icon", pill.Object).Add(new RectNode());
        glyph.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(28f, 28f));
        glyph.Object.Add(new UiImage { Sprite = FlowArt.Icon(IconKind.Play), Color = Color.FromHex("#4CC96B"), TakesPointer = false });
        var text = scene.CreateObject("Text", pill.Object).Add(new RectNode());
        text.Stretch();
        text.LowerLeftOffset = new Vector2(58f, 0f);
        text.UpperRightOffset = new Vector2(-18f, 0f);
        return text.Object.Add(new UiText { FontSize = 24f, Bold = true, Color = Color.White, Alignment = TextAlignment.MiddleLeft, Wrap = false });
    }

    // ---- textures -------------------------------------------------------------------------------

    private static Texture BackdropTexture()
    {
        var texture = new Texture("gallery-backdrop", 64, 256) { Repeat = false };
        return texture.Paint((u, v) =>
        {
            var c = Color.Lerp(Top, Bottom, v);
            // A faint diagonal sheen keeps the gradient from looking flat.
            var sheen = 0.04f * MathF.Sin((u * 0.3f + v) * MathF.PI * 3f);
            return new Color(c.R + sheen, c.G + sheen, c.B + sheen);
        });
    }

    private static Texture ShadowTexture()
    {
        var shade = new Color(0.22f, 0.16f, 0.36f);
        var texture = new Texture("gallery-contact-shadow", 64, 64) { Repeat = false };
        return texture.Paint((u, v) =>
        {
            var d = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
            var a = 1f - d * d * (3f - 2f * d);
            return shade.WithAlpha(0.55f * a);
        });
    }

    /// <summary>A pale lilac disc, opaque in the middle and fading out to nothing at its rim.</summary>
    private static Texture FloorTexture()
    {
        var centre = Color.FromHex("#F3EEFF");
        var rim = Color.FromHex("#C9B8F5");
        var texture = new Texture("gallery-floor", 128, 128) { Repeat = false };
        return texture.Paint((u, v) =>
        {
            var d = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
            var fade = 1f - d * d * (3f - 2f * d);
            return Color.Lerp(centre, rim, d).WithAlpha(MathF.Min(1f, fade * 1.35f) * 0.92f);
        });
    }
}
