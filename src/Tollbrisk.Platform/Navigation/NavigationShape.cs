using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Marks an object (and its descendants without a marker of their own) as baking geometry: its mesh
/// renderers in world space, or, when <see cref="BoxSize"/> is set, just that box in the object's space.
/// </summary>
public abstract class NavigationShape : Behaviour
{
    /// <summary>A box in the object's local space that replaces the subtree's meshes; null to use the meshes.</summary>
    public Vector3? BoxSize { get; set; }
    /// <summary>Centre of <see cref="BoxSize"/> in the object's local space.</summary>
    public Vector3 BoxCentre { get; set; }

    public abstract NavigationRole Role { get; }
}
