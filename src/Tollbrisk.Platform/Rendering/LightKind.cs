/*
 * Selects whether a light is directional, the zero default, or a point.
 */
namespace Tollbrisk.Platform.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
