/*
 * Builds the five hand-held props, each a single merged mesh on its own scene object. The Build
 * methods only describe a shape; they all end in Make, which creates the object, attaches the mesh
 * and switches the object off. Every call assembles a new mesh, while the atlas material is
 * created once and shared. Whoever uses a prop has to activate it before it can be seen.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// What Vurero brandishes while she chases the cat. Each is built hidden, with its grip at the object's
/// origin and its length along -Z, ready to sit under her "HandHold".
/// </summary>
public static class HeldObjects
{
    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("HeldObjects", Color.White) { MainTexture = PropTextures.Atlas.Texture });

    public static Material Material => SharedMaterial.Value;

    /// <summary>All five, in the order slipper, rolling pin, broom, wooden spoon, newspaper.</summary>
    public static SceneObject[] BuildAll(Scene scene, SceneObject parent) =>
        [BuildSlipper(scene, parent), BuildRollingPin(scene, parent), BuildBroom(scene, parent), BuildWoodenSpoon(scene, parent), BuildNewspaper(scene, parent)];

    /// <summary>
    /// The upper runs from z = 0.015 to -0.255, so the hand at the origin holds one end of the
    /// slipper.
    /// </summary>
    public static SceneObject BuildSlipper(Scene scene, SceneObject? parent)
    {
        var a = PropTextures.Atlas;
        return Make(scene, parent, "Slipper", new PartMesh()
            .Sphere(new Vector3(0f, 0f, -0.12f), new Vector3(0.1f, 0.07f, 0.27f), a["Slipper"], 10, 6)
            .Box(new Vector3(0f, -0.03f, -0.12f), new Vector3(0.095f, 0.016f, 0.26f), a.Flat("Sole"))
            .Sphere(new Vector3(0f, 0.035f, -0.19f), new Vector3(0.055f), a["Slipper"], 8, 5));
    }

    public static SceneObject BuildRollingPin(Scene scene, SceneObject? parent)
    {
        var a = PropTextures.Atlas;
        return Make(scene, parent, "RollingPin", new PartMesh()
            // The handles run from the knobs into the barrel, so only the barrel keeps its end faces.
            .Cylinder(new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0f, -0.06f), 0.016f, a["WoodDark"], 8, capA: false, capB: false)
            .Cylinder(new Vector3(0f, 0f, -0.06f), new Vector3(0f, 0f, -0.37f), 0.034f, a["Wood"], 12)
            .Cylinder(new Vector3(0f, 0f, -0.37f), new Vector3(0f, 0f, -0.48f), 0.016f, a["WoodDark"], 8, capA: false, capB: false)
            .Sphere(new Vector3(0f, 0f, 0.05f), new Vector3(0.036f), a["WoodDark"], 8, 5)
            .Sphere(new Vector3(0f, 0f, -0.48f), new Vector3(0.036f), a["WoodDark"], 8, 5));
    }

    public static SceneObject BuildBroom(Scene scene, SceneObject? parent)
    {
        var a = PropTextures.Atlas;
        // The stick reaches 0.3 m behind the hand and the straw ends 1.18 m in front of it, so the
        // broom is the one prop that extends far to both sides of the grip. The straw starts at
        // -0.9, 1 cm inside the brass sleeve, to leave no gap.
        return Make(scene, parent, "Broom", new PartMesh()
            .Cylinder(new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0f, -0.85f), 0.014f, a.Flat("Red"))
            .Cylinder(new Vector3(0f, 0f, -0.85f), new Vector3(0f, 0f, -0.91f), 0.034f, a["Brass"])
            .Frustum(new Vector3(0f, 0f, -0.9f), new Vector3(0f, 0f, -1.18f), 0.04f, 0.13f, a["Straw"], 0.35f));
    }

    public static SceneObject BuildWoodenSpoon(Scene scene, SceneObject? parent)
    {
        var a = PropTextures.Atlas;
        // The bowl begins at -0.29 + 0.0425 = -0.2475, just short of the handle's end at -0.25, so
        // the two overlap by 2.5 mm.
        return Make(scene, parent, "WoodenSpoon", new PartMesh()
            .Cylinder(new Vector3(0f, 0f, 0.04f), new Vector3(0f, 0f, -0.25f), 0.009f, a["Wood"])
            .Sphere(new Vector3(0f, 0f, -0.29f), new Vector3(0.06f, 0.02f, 0.085f), a["Wood"]));
    }

    public static SceneObject BuildNewspaper(Scene scene, SceneObject? parent)
    {
        var a = PropTextures.Atlas;
        // The red band is 2 mm wider in radius than the roll; at an equal radius the two surfaces
        // would coincide and flicker.
        return Make(scene, parent, "Newspaper", new PartMesh()
            .Cylinder(new Vector3(0f, 0f, 0.06f), new Vector3(0f, 0f, -0.34f), 0.032f, a["Paper"])
            .Cylinder(new Vector3(0f, 0f, -0.12f), new Vector3(0f, 0f, -0.14f), 0.034f, a.Flat("Red")));
    }

    private static SceneObject Make(Scene scene, SceneObject? parent, string name, PartMesh mesh)
    {
        var held = scene.CreateObject(name, parent);
        ModelParts.Attach(held, mesh, Material);
        // Hidden only after the mesh is attached, so a caller of any Build method receives a
        // complete but inactive object.
        held.SetActive(false);
        return held;
    }
}
