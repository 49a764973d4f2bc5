/*
 * Composes each household item from overlapping spheres, tubes and boxes, painted from swatches of
 * the prop atlas. Build returns a new PartMesh on each call; HouseholdItems turns it into a drawn
 * mesh and a shadow mesh and caches both per kind. The dimensions here are tied to
 * HouseholdItems.Describe: its rest height is the distance from the origin down to the item's
 * lowest point, and its collider follows the outline. Changing a shape therefore means checking
 * both numbers there.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Textures;

namespace Tollbrisk.Game.Content.Models;

/// <summary>The shapes of the household items, each centred on the origin (see <see cref="HouseholdItemInfo.RestHeight"/>).</summary>
internal static class ItemMeshes
{
    /// <summary>The swatch shards of a broken item are painted from.</summary>
    public static string MainSwatch(HouseholdItemKind kind) => kind switch
    {
        HouseholdItemKind.Vase => "VaseGlaze",
        HouseholdItemKind.Plate => "PlateGlaze",
        HouseholdItemKind.Mug => "MugGlaze",
        HouseholdItemKind.Bottle => "Glass",
        HouseholdItemKind.TableLamp => "Shade",
        HouseholdItemKind.FlowerPot => "Terracotta",
        HouseholdItemKind.Teapot => "TeaGlaze",
        _ => "Ceramic",
    };

    public static PartMesh Build(HouseholdItemKind kind)
    {
        var a = PropTextures.Atlas;
        // The PartMesh methods add to this instance and also return it, so parts can be chained or
        // added in separate statements, as the loops below do.
        var m = new PartMesh();
        switch (kind)
        {
            // The foot's underside at y = -0.13 sets the rest height of 0.13. The belly spans
            // -0.125 to 0.055, so it overlaps both the foot and the neck.
            case HouseholdItemKind.Vase:
                // The neck's ends are inside the belly and the lip; the lip shows its top, the foot both faces.
                m.Sphere(new Vector3(0f, -0.035f, 0f), new Vector3(0.16f, 0.18f, 0.16f), a["VaseGlaze"], 14, 8)
                    .Frustum(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.12f, 0f), 0.05f, 0.035f, a["VaseGlaze"], 12, capA: false, capB: false)
                    .Frustum(new Vector3(0f, 0.115f, 0f), new Vector3(0f, 0.135f, 0f), 0.045f, 0.055f, a.Flat("Band"), 12, capA: false)
                    .Frustum(new Vector3(0f, -0.13f, 0f), new Vector3(0f, -0.1f, 0f), 0.05f, 0.06f, a.Flat("Band"), 12);
                break;
            case HouseholdItemKind.Plate:
                // The plane lies 0.3 mm above the frustum's top face at 0.0125, which keeps the
                // two from flickering.
                m.Frustum(new Vector3(0f, -0.0125f, 0f), new Vector3(0f, 0.0125f, 0f), 0.075f, 0.12f, a["PlateGlaze"])
                    .Add(Platform.Rendering.Primitives.Plane, new Vector3(0f, 0.0128f, 0f), new Vector3(0.23f, 1f, 0.23f), a["PlateGlaze"]);
                break;
            case HouseholdItemKind.Mug:
                // The mug is a closed cylinder, not a hollow one: the drink is a thin disc whose
                // top, at 0.051, stands 1 mm above the mug's own top face. The handle's arms start
                // at x = 0.0325, slightly inside the wall at 0.035.
                m.Cylinder(new Vector3(-0.01f, -0.05f, 0f), new Vector3(-0.01f, 0.05f, 0f), 0.045f, a["MugGlaze"])
                    .Cylinder(new Vector3(-0.01f, 0.046f, 0f), new Vector3(-0.01f, 0.051f, 0f), 0.039f, a.Flat("WoodDark"))
                    .Box(new Vector3(0.05f, 0.028f, 0f), new Vector3(0.035f, 0.012f, 0.014f), a.Flat("MugGlaze"))
                    .Box(new Vector3(0.05f, -0.028f, 0f), new Vector3(0.035f, 0.012f, 0.014f), a.Flat("MugGlaze"))
                    .Box(new Vector3(0.064f, 0f, 0f), new Vector3(0.012f, 0.068f, 0.014f), a.Flat("MugGlaze"));
                break;
            // The label is only 0.5 mm wider in radius than the body, and both have 12 sides so
            // that their corners line up. Halfway along a side the label is just 0.0365 * cos(15
            // degrees) = 0.0353 from the axis, so a body corner at 0.036 would poke through there.
            case HouseholdItemKind.Bottle:
                // The body's top is inside the shoulder and the neck's foot too; the label is a sleeve.
                m.Cylinder(new Vector3(0f, -0.15f, 0f), new Vector3(0f, 0.03f, 0f), 0.036f, a["Glass"], 12, capB: false)
                    .Sphere(new Vector3(0f, 0.03f, 0f), new Vector3(0.072f, 0.06f, 0.072f), a["Glass"], 12, 6)
                    .Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.13f, 0f), 0.014f, a["Glass"], 8, capA: false)
                    .Cylinder(new Vector3(0f, 0.125f, 0f), new Vector3(0f, 0.15f, 0f), 0.012f, a.Flat("Cork"), 8, capA: false)
                    .Cylinder(new Vector3(0f, -0.09f, 0f), new Vector3(0f, -0.02f, 0f), 0.0365f, a["Label"], 12, capA: false, capB: false);
                break;
            case HouseholdItemKind.TableLamp:
                // The shade's lower diameter of 0.19 and the height from -0.16 to 0.16 give the
                // collider's box.
                m.Frustum(new Vector3(0f, -0.16f, 0f), new Vector3(0f, -0.14f, 0f), 0.075f, 0.065f, a["Brass"], 14)
                    .Sphere(new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.09f, 0.1f), a["VaseGlaze"], 12, 6)
                    // The stem runs from inside the body into the bulb.
                    .Cylinder(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0.04f, 0f), 0.008f, a["Brass"], 6, capA: false, capB: false)
                    .Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(0.04f), a.Flat("Bulb"), 6, 4)
                    .Frustum(new Vector3(0f, 0.0f, 0f), new Vector3(0f, 0.16f, 0f), 0.095f, 0.06f, a["Shade"], 16);
                break;
            case HouseholdItemKind.Books:
                // The books span y -0.06 to -0.02, -0.0175 to 0.0175 and 0.018 to 0.058. The thin
                // gaps keep covers from sharing a plane, and the small shifts and turns make the
                // stack look uneven.
                Book(m, new Vector3(0f, -0.04f, 0f), new Vector3(0.2f, 0.04f, 0.15f), 0f, "BookRed");
                Book(m, new Vector3(0.005f, 0f, 0.002f), new Vector3(0.18f, 0.035f, 0.14f), 8f, "BookGreen");
                Book(m, new Vector3(-0.004f, 0.038f, -0.002f), new Vector3(0.17f, 0.04f, 0.13f), -5f, "BookBlue");
                break;
            case HouseholdItemKind.Pillow:
                m.Sphere(Vector3.Zero, new Vector3(0.3f, 0.1f, 0.28f), a["Pillow"])
                    .Box(Vector3.Zero, new Vector3(0.25f, 0.06f, 0.23f), a["Pillow"]);
                // Rounds off the inner box, whose corners are at x 0.125 and z 0.115: each ball is
                // centred 1 cm inside one of them.
                foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
                    m.Sphere(new Vector3(x * 0.115f, 0f, z * 0.105f), new Vector3(0.08f, 0.055f, 0.08f), a["Pillow"], 8, 4);
                break;
            case HouseholdItemKind.FlowerPot:
                // The pot's top is inside the rim, under the rim is the pot's own wall, and of the soil only its surface shows.
                m.Frustum(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0.05f, 0f), 0.055f, 0.075f, a["Terracotta"], 12, capB: false)
                    .Frustum(new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0.065f, 0f), 0.08f, 0.08f, a["Terracotta"], 12, capA: false)
                    .Disc(new Vector3(0f, 0.066f, 0f), Vector3.UnitY, 0.07f, a["Soil"], 12)
                    .Cylinder(new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.16f, 0f), 0.005f, a.Flat("Leaf"), 5, capA: false, capB: false);
                for (var i = 0; i < 5; i++)
                {
                    var angle = MathF.Tau * i / 5f;
                    // Points outwards from the stem; for i = 1 it is 72 degrees round, about
                    // (0.31, 0, 0.95). The yaw of -angle below turns +X onto this direction. In
                    // the leaf's product the right-hand factor acts first, so the leaf is tilted
                    // up along its own length and then swung round; the other order would tip some
                    // leaves down.
                    var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                    // Leaves and petals are thin lenses seen mostly edge-on: three stacks keep them full, six corners make the leaf's points.
                    m.Sphere(new Vector3(0f, 0.1f, 0f) + dir * 0.04f, new Vector3(0.09f, 0.02f, 0.04f), a["Leaf"], 6, 3, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f));
                    m.Sphere(new Vector3(0f, 0.18f, 0f) + dir * 0.022f, new Vector3(0.04f, 0.018f, 0.03f), a.Flat("Petal"), 8, 3, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
                }
                // The petals stop 2 mm short of the axis (0.022 - 0.02), and this ball of radius
                // 0.011 covers the hole.
                m.Sphere(new Vector3(0f, 0.185f, 0f), new Vector3(0.022f), a.Flat("Brass"), 6, 3);
                break;
            // Makes the teapot, but also catches any kind without a case of its own, as the
            // fallback in Describe does: a new kind would appear as a teapot until both get an
            // entry. The foot's underside at -0.07 gives the rest height.
            default:
                // The foot's top and the lid's underside are inside the body; the spout's root too.
                m.Sphere(new Vector3(0f, -0.005f, 0f), new Vector3(0.17f, 0.13f, 0.17f), a["TeaGlaze"], 12, 7)
                    .Cylinder(new Vector3(0f, -0.07f, 0f), new Vector3(0f, -0.055f, 0f), 0.055f, a.Flat("Ceramic"), 12, capB: false)
                    .Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.065f, 0f), 0.045f, a["TeaGlaze"], 12, capA: false)
                    .Sphere(new Vector3(0f, 0.075f, 0f), new Vector3(0.025f), a.Flat("Brass"), 6, 3)
                    .Frustum(new Vector3(-0.07f, -0.015f, 0f), new Vector3(-0.125f, 0.045f, 0f), 0.022f, 0.01f, a.Flat("Ceramic"), 8, capA: false)
                    .Box(new Vector3(0.095f, 0.03f, 0f), new Vector3(0.04f, 0.012f, 0.014f), a.Flat("Ceramic"))
                    .Box(new Vector3(0.095f, -0.035f, 0f), new Vector3(0.04f, 0.012f, 0.014f), a.Flat("Ceramic"))
                    .Box(new Vector3(0.11f, -0.002f, 0f), new Vector3(0.012f, 0.07f, 0.014f), a.Flat("Ceramic"));
                break;
        }
        return m;
    }

    /// <summary>
    /// Adds one book to the mesh as two boxes, a cover and a block of pages, both turned by the
    /// same yaw.
    /// </summary>
    private static void Book(PartMesh m, Vector3 centre, Vector3 size, float yawDegrees, string cover)
    {
        var a = PropTextures.Atlas;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // The pages are 1 cm shorter than the cover in X but shifted 6 mm, so they emerge 1 mm at
        // the +X edge: for a width of 0.2, 0.095 + 0.006 = 0.101 against 0.1. The shift is rotated
        // too, or it would leave the book's own axis once the book is turned.
        m.Box(centre, size, a[cover], yaw)
            .Box(centre + Vector3.Transform(new Vector3(0.006f, 0f, 0f), yaw), new Vector3(size.X - 0.004f, size.Y - 0.008f, size.Z + 0.002f) - new Vector3(0.006f, 0f, 0.004f), a["Pages"], yaw);
    }
}
