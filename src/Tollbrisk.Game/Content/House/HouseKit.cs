using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// The house while it is being built: the current room's merged mesh, the current furniture pose, and
/// the layout lists that furniture adds its solid boxes to.
/// </summary>
internal sealed class HouseKit
{
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private float _yaw;

    public TextureAtlas Atlas { get; } = HouseTextures.Atlas;
    /// <summary>Every box of the house so far: faces buried in them are left out when the meshes are built.</summary>
    public SolidBoxes Solids { get; } = new();
    public PartMesh Mesh { get; private set; }
    public PartMesh Panes { get; }
    public List<LayoutBox> Obstacles { get; } = new();
    public List<LayoutBox> Walls { get; } = new();
    public List<FloorRect> Floors { get; } = new();

    public HouseKit()
    {
        Mesh = NewMesh();
        Panes = NewMesh();
    }

    public UvRect this[string swatch] => Atlas[swatch];
    public UvRect Flat(string swatch) => Atlas.Flat(swatch);

    /// <summary>
    /// Starts a room: what follows merges into a fresh mesh until the next room. Build the meshes only once
    /// the whole house is in, so each can drop what the later rooms' boxes hide.
    /// </summary>
    public PartMesh BeginRoom()
    {
        Mesh = NewMesh();
        return Mesh;
    }

    private PartMesh NewMesh() => new() { DropsFloorUndersides = true, Solids = Solids, MakesShadowMesh = false };

    /// <summary>Poses the next piece of furniture: its local -Z is its front, turned by yaw degrees about Y.</summary>
    public PartMesh At(Vector3 position, float yawDegrees)
    {
        _position = position;
        _yaw = yawDegrees;
        _rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return Mesh.SetFrame(position, _rotation);
    }

    /// <summary>Drops the furniture pose (walls and floors are placed in house space).</summary>
    public PartMesh InHouseSpace()
    {
        _position = Vector3.Zero;
        _yaw = 0f;
        _rotation = Quaternion.Identity;
        return Mesh.ClearFrame();
    }

    /// <summary>A solid box in the current piece's local space, added to the obstacles.</summary>
    public void Solid(string name, Vector3 localCentre, Vector3 size) =>
        Obstacles.Add(new LayoutBox(name, ToHouse(localCentre), size, _yaw));

    /// <summary>A solid detail of the current piece (see <see cref="LayoutBox.Detail"/>), in its local space.</summary>
    public void SolidDetail(string name, Vector3 localCentre, Vector3 size) =>
        Obstacles.Add(new LayoutBox(name, ToHouse(localCentre), size, _yaw, Detail: true));

    public Vector3 ToHouse(Vector3 local) => _position + Vector3.Transform(local, _rotation);
}
