using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI.Sprites;

/// <summary>One filled shape of a sprite, drawn over the layers before it, with an optional outline band inside its edge.</summary>
public sealed record SpriteLayer(Func<Vector2, float> Distance, Func<Vector2, Color> Fill, Color Outline = default, float OutlineWidth = 0f);
