/*
 * Assembles the weapon meshes from scaled boxes, cylinders and spheres. A mesh is built when its
 * Lazy value is first read: PartMesh collects the posed, coloured parts, then Build joins them
 * under a name. Later reads return the same MeshData, so a change made to it in one place shows
 * wherever that weapon is drawn. The parts carry their own colours, which is why a single white
 * material serves them all.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The weapons' meshes, in the cat model's own units (the model is about 0.5 long, so a pistol is 0.13),
/// pointing along -Z from the grip at the origin. One mesh each, coloured by vertex, shared by the weapon
/// in the hand and the pickup on the floor.
/// </summary>
internal static class WeaponModels
{
    /// <summary>
    /// Part colours, handed to Add with a part and so fixed in the mesh when it is built. Some do
    /// double duty: Wood is both the rifle's stock and the bat, and Tape also colours the pistol's
    /// front sight.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#3C4048");
    private static readonly Color DarkSteel = Color.FromHex("#24262B");
    private static readonly Color Grip = Color.FromHex("#6B4A32");
    private static readonly Color Wood = Color.FromHex("#B9824A");
    private static readonly Color Tape = Color.FromHex("#E4577A");
    private static readonly Color Olive = Color.FromHex("#5E6B3A");
    private static readonly Color Brass = Color.FromHex("#D9A93F");
    private static readonly Color Orange = Color.FromHex("#F28C28");

    /// <summary>One material for every weapon: the colours are in the vertices.</summary>
    public static readonly Lazy<Material> Material = new(() => new Material("Weapon", Color.White));

    /// <summary>
    /// Pose takes position, size, then rotation. The slide is 0.13 long and centred at z -0.05, so
    /// it runs from 0.015 behind the origin to -0.115, and the muzzle cylinder at -0.118 just pokes
    /// out. A cylinder stands along Y, so the 90 degree turn about X lays it along the barrel and
    /// its Y size becomes the length along Z.
    /// </summary>
    public static readonly Lazy<MeshData> Pistol = new(() => new PartMesh()
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.03f, -0.05f), new Vector3(0.028f, 0.032f, 0.13f), Quaternion.Identity), UvRect.Full, Steel)
        .Add(Primitives.Cylinder, PartMesh.Pose(new Vector3(0f, 0.032f, -0.118f), new Vector3(0.014f, 0.012f, 0.014f), Rotations.FromEulerDegrees(90f, 0f, 0f)), UvRect.Full, DarkSteel)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, -0.005f, 0f), new Vector3(0.024f, 0.06f, 0.03f), Rotations.FromEulerDegrees(-14f, 0f, 0f)), UvRect.Full, Grip)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.008f, -0.03f), new Vector3(0.006f, 0.02f, 0.03f), Quaternion.Identity), UvRect.Full, DarkSteel)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.05f, -0.105f), new Vector3(0.006f, 0.008f, 0.008f), Quaternion.Identity), UvRect.Full, Tape)
        .Build("Pistol"));

    /// <summary>
    /// The magazine (12 degrees) and the grip (-14) tilt about X with opposite signs, so they lean
    /// away from each other. The stock sits at positive z, behind the hand, while the barrel
    /// reaches furthest towards -Z.
    /// </summary>
    public static readonly Lazy<MeshData> Rifle = new(() => new PartMesh()
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.03f, -0.07f), new Vector3(0.032f, 0.045f, 0.16f), Quaternion.Identity), UvRect.Full, Olive)
        .Add(Primitives.Cylinder, PartMesh.Pose(new Vector3(0f, 0.035f, -0.2f), new Vector3(0.014f, 0.11f, 0.014f), Rotations.FromEulerDegrees(90f, 0f, 0f)), UvRect.Full, DarkSteel)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.024f, 0.06f), new Vector3(0.026f, 0.04f, 0.11f), Rotations.FromEulerDegrees(8f, 0f, 0f)), UvRect.Full, Wood)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, -0.02f, -0.08f), new Vector3(0.02f, 0.06f, 0.03f), Rotations.FromEulerDegrees(12f, 0f, 0f)), UvRect.Full, DarkSteel)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, -0.005f, 0f), new Vector3(0.022f, 0.05f, 0.026f), Rotations.FromEulerDegrees(-14f, 0f, 0f)), UvRect.Full, Grip)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.062f, -0.08f), new Vector3(0.012f, 0.016f, 0.06f), Quaternion.Identity), UvRect.Full, Steel)
        .Build("Rifle"));

    /// <summary>
    /// The round tip is centred at z -0.22, which is the barrel's centre -0.1 less its Y size 0.12,
    /// and it has the barrel's 0.05 thickness. Change the barrel's length and the tip has to move
    /// with it.
    /// </summary>
    public static readonly Lazy<MeshData> Bat = new(() => new PartMesh()
        .Add(Primitives.Cylinder, PartMesh.Pose(new Vector3(0f, 0.01f, -0.1f), new Vector3(0.05f, 0.12f, 0.05f), Rotations.FromEulerDegrees(90f, 0f, 0f)), UvRect.Full, Wood)
        .Add(Primitives.Cylinder, PartMesh.Pose(new Vector3(0f, 0.01f, 0.01f), new Vector3(0.026f, 0.05f, 0.026f), Rotations.FromEulerDegrees(90f, 0f, 0f)), UvRect.Full, Tape)
        .Add(Primitives.Sphere, PartMesh.Pose(new Vector3(0f, 0.01f, 0.065f), new Vector3(0.036f), Quaternion.Identity), UvRect.Full, Grip)
        .Add(Primitives.Sphere, PartMesh.Pose(new Vector3(0f, 0.01f, -0.22f), new Vector3(0.05f), Quaternion.Identity), UvRect.Full, Wood)
        .Build("Bat"));

    /// <summary>
    /// The parts are gathered around z -0.02, slightly ahead of the origin. The orange band is
    /// 0.054 across against the body's 0.05, so it stands out from the surface instead of vanishing
    /// inside it.
    /// </summary>
    public static readonly Lazy<MeshData> Grenade = new(() => new PartMesh()
        .Add(Primitives.Sphere, PartMesh.Pose(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.05f, 0.06f, 0.05f), Quaternion.Identity), UvRect.Full, Olive)
        .Add(Primitives.Cylinder, PartMesh.Pose(new Vector3(0f, 0.055f, -0.02f), new Vector3(0.022f, 0.012f, 0.022f), Quaternion.Identity), UvRect.Full, DarkSteel)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0.012f, 0.045f, -0.02f), new Vector3(0.008f, 0.04f, 0.012f), Rotations.FromEulerDegrees(0f, 0f, -20f)), UvRect.Full, Brass)
        .Add(Primitives.Box, PartMesh.Pose(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.054f, 0.006f, 0.054f), Quaternion.Identity), UvRect.Full, Orange)
        .Build("Grenade"));
}
