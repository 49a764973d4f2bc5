/*
 * Fills a Scene with models for visual checking, one public Build method per scene name, which
 * AddTo hands to the catalog as callbacks. The scenes come in two kinds. Studio scenes call Stage
 * for floor, wall and lights, then set a camera and pose the models; house scenes let HouseBuilder
 * make the rooms and pass its layout to Populate. The class keeps no state of its own, so
 * everything built lives in the Scene passed in.
 */
using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Preview scenes for looking at the models and the house: every coat on a row of cats with Vurero,
/// the dog, the vacuum and the items ("model-gallery"); close-ups of a cat and of Vurero; and the
/// house from above ("house-gallery").
/// </summary>
public static class ModelGallery
{
    public const string GalleryName = "model-gallery";
    public const string CatCloseUpName = "model-gallery-cat";
    public const string VureroCloseUpName = "model-gallery-vurero";
    public const string HouseName = "house-gallery";
    public const string HouseRoomName = "house-gallery-room";
    public const string WalkName = "model-gallery-walk";

    /// <summary>Registers the preview scenes as extras (loadable by name, outside the build order).</summary>
    public static SceneCatalog AddTo(SceneCatalog catalog) => catalog
        .AddExtra(GalleryName, BuildOverview)
        .AddExtra(CatCloseUpName, BuildCatCloseUp)
        .AddExtra(VureroCloseUpName, BuildVureroCloseUp)
        .AddExtra(HouseName, BuildHouse)
        .AddExtra(HouseRoomName, BuildHouseRoom)
        .AddExtra(WalkName, BuildWalk);

    /// <summary>The cat, the dog and Vurero mid-stride, to see the joints bend.</summary>
    public static void BuildWalk(Scene scene)
    {
        Stage(scene);
        Camera(scene, new Vector3(0.2f, 0.9f, 2.7f), new Vector3(0f, 0.5f, 0.2f), 50f);
        var cat = Place(CatModel.Build(scene, null, CatSkins.CreateCoatMaterial()), new Vector3(0.3f, 0f, -0.2f), 90f);
        var catPose = cat.Add(Animations.CatControllers.Prank());
        catPose.OffsetScale = 0.77f;
        catPose.SetBool("isWalking", true);
        var dog = Place(DogModel.Build(scene, null), new Vector3(0.6f, 0f, 0.7f), 90f);
        // The dog runs the same controller as the cat, so both depend on the "isWalking"
        // parameter. The name is a plain string that the compiler cannot check; rename it in the
        // controller and both calls must follow.
        dog.Add(Animations.CatControllers.Prank()).SetBool("isWalking", true);
        var vurero = Place(VureroModel.Build(scene, null), new Vector3(-0.6f, 0f, 0.3f), 90f);
        vurero.Add(Animations.VureroController.Create()).SetFloat("MoveSpeed", 0.25f);
    }

    public static void BuildOverview(Scene scene)
    {
        Stage(scene);
        Camera(scene, new Vector3(0f, 1.5f, 4.2f), new Vector3(0f, 0.55f, 0f), 50f);
        var skins = CatSkins.All;
        for (var i = 0; i < skins.Count; i++)
        {
            // Each cat needs its own material because the coat is set through MainTexture; with
            // one shared material the whole row would show the last skin.
            var coat = CatSkins.CreateCoatMaterial();
            coat.MainTexture = skins[i].Texture;
            // The row grows to the right from a fixed left end and turns a little at each step: i
            // = 0 stands at x = -1.4 with yaw 200, i = 5 at x = 0.6 with yaw 170. Added skins
            // therefore move towards the dog at x = 2.3.
            Place(CatModel.Build(scene, null, coat), new Vector3(-1.4f + i * 0.4f, 0f, 0.3f), 200f - i * 6f);
        }
        var vurero = Place(VureroModel.Build(scene, null), new Vector3(-2.3f, 0f, -0.6f), 160f);
        var held = HeldObjects.BuildAll(scene, vurero.Transform.FindDeep(VureroModel.HandHoldName)!.Object);
        // This object stays in the hand only while its name is not among the props below, since
        // that loop detaches what it finds.
        held[1].SetActive(true);
        Place(DogModel.Build(scene, null), new Vector3(2.3f, 0f, -0.3f), 210f);
        Place(RobotVacuumModel.Build(scene, null), new Vector3(1.6f, 0f, -0.9f), 160f);
        var kinds = HouseholdItems.Kinds;
        for (var i = 0; i < kinds.Count; i++)
        {
            var item = HouseholdItems.Build(scene, null, kinds[i]);
            // RestHeight differs by kind and lifts the item's origin above the floor at y = 0;
            // Populate uses the same value above a furniture surface.
            item.Transform.Position = new Vector3(-1.6f + i * 0.4f, HouseholdItems.Describe(kinds[i]).RestHeight, 1.2f);
        }
        var gem = DiamondModel.Build(scene, null);
        gem.Transform.Position = new Vector3(2.0f, 0.25f, 1.2f);
        var pieces = HouseholdItems.BuildPieces(scene, null, HouseholdItemKind.Vase);
        pieces.Transform.Position = new Vector3(2.0f, 0.05f, 0.6f);
        pieces.SetActive(true);
        var props = new[] { "Slipper", "Broom", "WoodenSpoon", "Newspaper" };
        for (var i = 0; i < props.Length; i++)
        {
            // First throws when no held object has this name, so the strings above must match the
            // names HeldObjects gives.
            var prop = held.First(h => h.Name == props[i]);
            // Leaving the hand stops the prop from following Vurero. Its old world pose need not
            // be kept, because SetPose replaces position and rotation straight after.
            prop.Transform.SetParent(null, keepWorldPose: false);
            prop.Transform.SetPose(new Vector3(-3.0f + i * 0.35f, 0.05f, 0.9f), Rotations.FromEulerDegrees(0f, 70f, 0f));
            prop.SetActive(true);
        }
    }

    /// <summary>
    /// The camera stands at negative z and looks towards positive z, with the back wall behind it.
    /// That is the reverse of the overview, so the yaws here lie around 0 instead of around 180.
    /// </summary>
    public static void BuildCatCloseUp(Scene scene)
    {
        Stage(scene);
        Camera(scene, new Vector3(0.45f, 0.55f, -0.75f), new Vector3(0f, 0.27f, 0f), 40f);
        var coat = CatSkins.CreateCoatMaterial();
        Place(CatModel.Build(scene, null, coat), new Vector3(0f, 0f, 0f), 20f);
        var pointed = CatSkins.CreateCoatMaterial();
        // Coats are picked by position in CatSkins.All: reordering that list changes the cats
        // shown here, and fewer than six entries makes this line throw.
        pointed.MainTexture = CatSkins.All[5].Texture;
        Place(CatModel.Build(scene, null, pointed), new Vector3(-0.55f, 0f, 0.35f), -30f);
        var calico = CatSkins.CreateCoatMaterial();
        calico.MainTexture = CatSkins.All[4].Texture;
        Place(CatModel.Build(scene, null, calico), new Vector3(0.5f, 0f, 0.5f), 70f);
    }

    public static void BuildVureroCloseUp(Scene scene)
    {
        Stage(scene);
        Camera(scene, new Vector3(0.3f, 1.5f, -0.95f), new Vector3(0f, 1.33f, 0f), 40f);
        var vurero = Place(VureroModel.Build(scene, null), Vector3.Zero, 15f);
        // Each figure gets a full set of held objects under its own hand, and one is switched on
        // by index: 0 here, 2 for the side view, 1 in the overview.
        HeldObjects.BuildAll(scene, vurero.Transform.FindDeep(VureroModel.HandHoldName)!.Object)[0].SetActive(true);
        var side = Place(VureroModel.Build(scene, null), new Vector3(-1.0f, 0f, 0.6f), -80f);
        HeldObjects.BuildAll(scene, side.Transform.FindDeep(VureroModel.HandHoldName)!.Object)[2].SetActive(true);
    }

    public static void BuildHouse(Scene scene)
    {
        var world = scene.CreateObject("World");
        var layout = HouseBuilder.Build(scene, world);
        Camera(scene, new Vector3(0f, 15.5f, 10.5f), new Vector3(0f, 0f, 0.3f), 50f);
        Populate(scene, layout);
    }

    /// <summary>
    /// Same house and cast as BuildHouse; only the camera differs. It looks down at about 25
    /// degrees from inside, against about 57 degrees from above there.
    /// </summary>
    public static void BuildHouseRoom(Scene scene)
    {
        var world = scene.CreateObject("World");
        var layout = HouseBuilder.Build(scene, world);
        Camera(scene, new Vector3(-0.6f, 2.3f, -1.0f), new Vector3(-3.6f, 0.4f, -3.8f), 62f);
        Populate(scene, layout);
    }

    /// <summary>Puts the cast and a few items into the house, as a level would.</summary>
    private static void Populate(Scene scene, HouseLayout layout)
    {
        var coat = CatSkins.CreateCoatMaterial();
        var spawn = layout.SpawnFor(0);
        Place(CatModel.Build(scene, null, coat), spawn.Position, spawn.YawDegrees + 150f);
        Place(VureroModel.Build(scene, null), new Vector3(-1.3f, 0f, -2.6f), 120f);
        Place(DogModel.Build(scene, null), layout.DogStart.Position, layout.DogStart.YawDegrees);
        Place(RobotVacuumModel.Build(scene, null), layout.VacuumStart.Position, 30f);
        foreach (var spot in layout.ItemSpots)
        {
            var item = HouseholdItems.Build(scene, null, spot.Suggested);
            item.Transform.Position = spot.Surface + new Vector3(0f, HouseholdItems.Describe(spot.Suggested).RestHeight, 0f);
        }
        // Unlike the items, diamonds get no added height, so the spot's Position must already
        // include it.
        foreach (var spot in layout.DiamondSpots)
            DiamondModel.Build(scene, null).Transform.Position = spot.Position;
    }

    /// <summary>
    /// Turns the model about the vertical axis only and returns it, so callers can add a controller
    /// or search its joints in the same expression.
    /// </summary>
    private static SceneObject Place(SceneObject model, Vector3 position, float yawDegrees)
    {
        model.Transform.SetPose(position, Rotations.FromEulerDegrees(0f, yawDegrees, 0f));
        return model;
    }

    private static void Camera(Scene scene, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.Position = position;
        // LookAt works from the current position, so the position has to be set first.
        o.Transform.LookAt(lookAt);
        o.Add(new Camera { IsMain = true, FieldOfView = fieldOfView });
    }

    /// <summary>A warm studio: a wooden floor, a back wall, a sun and a fill light.</summary>
    private static void Stage(Scene scene)
    {
        scene.Environment.SkyColor = Color.FromHex("#A7D3F2");
        scene.Environment.AmbientColor = new Color(0.46f, 0.41f, 0.36f);
        var floor = new Material("Gallery.Floor", Color.White) { MainTexture = HouseTextures.WoodFloor() };
        var ground = scene.CreateObject("Floor");
        // The floor is 12 m square and its texture repeats every 2 m, which gives six repeats each
        // way.
        ground.Add(new MeshRenderer(new PartMesh().TiledFloor(new Vector2(-6f, -6f), new Vector2(6f, 6f), 0f, 2f).Build("Gallery.Floor"), floor) { IsStatic = true });
        var wall = scene.CreateObject("BackWall");
        // The centre height is half the wall's 3 m, so its foot meets the floor at y = 0.
        wall.Transform.Position = new Vector3(0f, 1.5f, -2.2f);
        wall.Transform.LocalScale = new Vector3(12f, 3f, 0.1f);
        wall.Add(new MeshRenderer(Primitives.Box, new Material("Gallery.Wall", Color.FromHex("#EBDDB6"))) { IsStatic = true });
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.FromEulerDegrees(-50f, 150f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFE6C2"), Intensity = 1.0f });
        var fill = scene.CreateObject("Fill");
        fill.Transform.Position = new Vector3(1.5f, 2.2f, 2.5f);
        // Without shadows, this light softens the dark sides without giving each figure a second
        // shadow beside the sun's.
        fill.Add(new Light { Kind = LightKind.Point, Color = Color.FromHex("#FFF2E0"), Intensity = 0.6f, Range = 8f, CastShadows = false });
    }
}
