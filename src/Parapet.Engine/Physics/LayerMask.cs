namespace Parapet.Engine;

/// <summary>
/// The 32 named layers of objects, and masks over them. The names belong to the current host (a scene names
/// the game's layers for its own host); with no host running only the built-in names are known.
/// </summary>
public static class LayerMask
{
    private static readonly string?[] Builtin = BuiltinNames();

    internal static string?[] BuiltinNames()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    private static string?[] Names => GameHost.CurrentOrNull?.GetSystem<PhysicsSettings>().LayerNames ?? Builtin;

    /// <summary>Names a layer (8–31 are the game's own) for the current host. Call before scenes are built.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        ArgumentNullException.ThrowIfNull(name);
        GameHost.Current.GetSystem<PhysicsSettings>().LayerNames[layer] = name;
    }

    public static int NameToLayer(string name)
    {
        var names = Names;
        for (var i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
