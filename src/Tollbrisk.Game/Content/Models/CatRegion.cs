namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The regions of the cat's coat atlas. UV directions inside each: Body u = 0.25 along the spine and
/// 0.75 along the belly, v = 0 at the front and 1 at the back; Head u = 0.75 at the face, v = 0 at the
/// crown; Legs and Tail v = 0 at the root and 1 at the far end (paw, tip); Paws, Ears and Muzzle are small patches.
/// </summary>
public enum CatRegion
{
    Body,
    Head,
    Legs,
    Tail,
    Paws,
    Ears,
    Muzzle,
}
