using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>One coat for the cat: its texture (laid out as <see cref="Models.CatAtlas"/>), a display name and the picker's highlight colour.</summary>
public sealed record CatSkin(string Name, Texture Texture, Color Highlight);
