namespace Tollbrisk.Platform.Physics;

/// <summary>
/// The 32 physics layers and their names, shared by every scene. The engine names two: <see cref="Default"/>
/// and <see cref="IgnoreRaycast"/> (left out of queries given no mask); the game names the others it uses.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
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

    /// <summary>Names a layer other than the engine's two. Naming a layer that already has this name does nothing.</summary>
    public static void Name(int layer, string name)
    {
        if (layer is Default or IgnoreRaycast || (uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers 0 and 2 are the engine's; name 1 or 3 to 31.");
        var existing = FromName(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"Layer {existing} is already called '{name}'.", nameof(name));
        lock (Names) Names[layer] = name;
    }

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        return names;
    }
}
