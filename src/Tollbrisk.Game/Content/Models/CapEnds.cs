namespace Tollbrisk.Game.Content.Models;

/// <summary>Which ends of a cylinder, frustum or cone get a flat cap: A is the start (or a cone's base), B the end.</summary>
[Flags]
internal enum CapEnds
{
    None = 0,
    A = 1,
    B = 2,
    Both = A | B,
}
