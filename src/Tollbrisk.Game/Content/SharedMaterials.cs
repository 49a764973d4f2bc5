using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content;

/// <summary>
/// Materials that outlive scenes. The cat coat is one object for the whole run: the menu's cat and the
/// gameplay cat wear the same material, so a skin applied in the menu shows in play. It is not saved;
/// every start of the game begins with the default coat.
/// </summary>
public static class SharedMaterials
{
    private static readonly Lazy<Material> Coat = new(CatSkins.CreateCoatMaterial);

    public static Material CatCoat => Coat.Value;
}
