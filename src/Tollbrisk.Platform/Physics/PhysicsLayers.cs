namespace Tollbrisk.Platform.Physics;

/// <summary>
/// The 32 physics layers and their names. The fixed names below are the game's; the free slots can be
/// named when a scene is built. Names are shared by every scene.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int TransparentEffects = 1;
    public const int IgnoreRaycast = 2;
    public const int Ground = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 6;
    public const int Enemy = 7;
    public const int Item = 8;
    public const int Count = 32;

    private static readonly string?[] Names = CreateNames();

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string NameOf(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int FromName(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Names a free layer (9 to 31). Naming a layer that already has this name does nothing.</summary>
    public static void Name(int layer, string name)
    {
        if (layer <= Item || layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers 0-8 have fixed names; name 9 to 31.");
        var existing = FromName(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"Layer {existing} is already called '{name}'.", nameof(name));
        lock (Names) Names[layer] = name;
    }

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[TransparentEffects] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Ground] = "Ground";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Item] = "Item";
        return names;
    }
}
