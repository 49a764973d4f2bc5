using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using static Tollbrisk.Game.Content.Models.ModelParts;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// A second, simple roamer: a round robot vacuum 0.34 m across and 0.09 m tall, front at -Z. The body is
/// one mesh; a "Brush" child at the front corner can be spun.
/// </summary>
public static class RobotVacuumModel
{
    public const float Diameter = 0.34f;
    public const float Height = 0.09f;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var a = CritterTextures.Atlas;
        var m = DogModel.Material;
        var root = scene.CreateObject("RobotVacuum", parent);
        var body = Joint(scene, root, "Body", Vector3.Zero);
        Attach(body, new PartMesh()
            // Each layer sits on the one below, so only top faces show; the base's underside faces the floor.
            .Cylinder(new Vector3(0f, 0.012f, 0f), new Vector3(0f, 0.075f, 0f), 0.17f, a.Flat("VacuumBumper"), 20, capA: false)
            .Cylinder(new Vector3(0f, 0.075f, 0f), new Vector3(0f, 0.085f, 0f), 0.16f, a["VacuumTop"], 20, capA: false)
            .Cylinder(new Vector3(0f, 0.084f, 0.02f), new Vector3(0f, 0.09f, 0.02f), 0.06f, a.Flat("VacuumSilver"), 12, capA: false)
            .Box(new Vector3(0f, 0.045f, -0.14f), new Vector3(0.2f, 0.05f, 0.07f), a.Flat("VacuumSilver"), Quaternion.Identity)
            .Sphere(new Vector3(0f, 0.088f, -0.1f), new Vector3(0.025f, 0.012f, 0.025f), a.Flat("VacuumLed"), 6, 3)
            .Cylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.014f, 0f), 0.14f, a.Flat("VacuumBumper"), 16, capA: false, capB: false), m);
        var brush = Joint(scene, root, "Brush", new Vector3(-0.11f, 0.006f, -0.11f));
        var bristles = new PartMesh().Cylinder(new Vector3(0f, -0.004f, 0f), new Vector3(0f, 0.008f, 0f), 0.012f, a.Flat("VacuumSilver"));
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.Tau * i / 3f;
            bristles.Box(new Vector3(MathF.Cos(angle) * 0.03f, 0f, MathF.Sin(angle) * 0.03f), new Vector3(0.06f, 0.004f, 0.006f), a.Flat("Bristle"), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
        Attach(brush, bristles, m);
        return root;
    }
}
