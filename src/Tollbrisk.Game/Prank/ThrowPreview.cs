using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// While the cat carries an item, shows where a throw goes: a disc on the surface the aiming ray rests on and a
/// line of dots from the item to it (a thrown item flies straight). Both turn green over Vurero.
/// </summary>
public sealed class ThrowPreview : Behaviour
{
    public PlayerDetection? Detection;
    public SceneObject? Landing;
    public SceneObject[] Dots = [];
    public Material? Plain;
    public Material? OnVurero;

    private bool _shown = true;
    private bool _green;

    protected override void AfterEveryFrame()
    {
        var item = Detection is { ispikItem: true } d ? d.ItemPiked : null;
        var show = item is not null && Detection!.hitPoint.LengthSquared() > 1e-10f;
        Show(show);
        if (!show) return;
        var target = Detection!.hitPoint;
        var normal = Detection.HitNormal.LengthSquared() > 0.5f ? Detection.HitNormal : Vector3.UnitY;
        Landing!.Transform.SetPose(target + normal * 0.01f, UpTo(normal));
        var from = item!.Position;
        for (var i = 0; i < Dots.Length; i++)
        {
            var t = (i + 1f) / (Dots.Length + 1f);
            Dots[i].Transform.Position = Vector3.Lerp(from, target, t);
        }
        var green = Detection.AimsAtVurero;
        if (green == _green || Plain is null || OnVurero is null) return;
        _green = green;
        var material = green ? OnVurero : Plain;
        SetMaterial(Landing, material);
        foreach (var dot in Dots) SetMaterial(dot, material);
    }

    private void Show(bool show)
    {
        if (show == _shown) return;
        _shown = show;
        Landing?.SetActive(show);
        foreach (var dot in Dots) dot.SetActive(show);
    }

    /// <summary>The rotation that turns +Y onto <paramref name="normal"/> (a unit vector).</summary>
    private static Quaternion UpTo(Vector3 normal)
    {
        var dot = Math.Clamp(normal.Y, -1f, 1f);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)), MathF.Acos(dot));
    }

    private static void SetMaterial(SceneObject? node, Material material)
    {
        if (node?.Get<MeshRenderer>() is { } renderer) renderer.Material = material;
    }
}
