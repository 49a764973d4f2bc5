using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward. Screen points are window pixels from the
/// top left; the screen size is the engine's <see cref="ScreenInfo"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    /// <summary>The scene's main camera (the one shown, and the one screen rays use).</summary>
    public bool IsMain { get; set; }
    /// <summary>Layers this camera draws, one bit a layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;
    /// <summary>What the static scenery leaves out between this camera and a subject (none by default).</summary>
    public SeeThrough SeeThrough { get; set; }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Rotations.DegToRad, aspect, Near, Far);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix(Engine.Screen.Aspect);

    /// <summary>The ray from the camera through a screen point (window pixels).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Engine.Screen;
        var ndc = new Vector2(2f * screenPoint.X / screen.Width - 1f, 1f - 2f * screenPoint.Y / screen.Height);
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return Ray.Towards(near, far - near);
    }

    /// <summary>Screen pixels (x, y from the top left) and the distance in front of the camera (z; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Engine.Screen;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, depth);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * screen.Width, (1f - ndc.Y) * 0.5f * screen.Height, depth);
    }

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverseViewProjection)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
