namespace Tollbrisk.Platform.Rendering;

/// <summary>The procedural primitives; each fits a unit cube centred on the origin (the capsule is 2 tall).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
