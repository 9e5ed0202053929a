namespace Playroom.Engine;

/// <summary>The render layers by name: 32 slots, "Default" (0) and "UI" (5) built in, the rest
/// defined by the program as it needs them. A mask is a bit per layer.</summary>
public static class LayerMask
{
    public const int Count = 32;
    public const int Everything = ~0;
    public const int Nothing = 0;
    public const int DefaultLayer = 0;

    static readonly string[] names = new string[Count];

    static LayerMask()
    {
        NameBuiltIn();
        StaticReset.Register(NameBuiltIn);
    }

    /// <summary>Only the built-in layers have names.</summary>
    static void NameBuiltIn()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[5] = "UI";
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; names that are no layer add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer in the first free slot and returns it; a name already given returns its
    /// layer. When all slots are taken the name is logged and -1 returned.</summary>
    public static int Define(string name)
    {
        int found = NameToLayer(name);
        if (found >= 0 || string.IsNullOrEmpty(name)) return found;
        for (int i = 0; i < Count; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            return i;
        }
        Log.Error($"no free render layer for \"{name}\"");
        return -1;
    }

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
