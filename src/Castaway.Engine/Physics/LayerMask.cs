namespace Castaway.Engine;

/// <summary>
/// A set of layers, one bit per layer. The game's layers have fixed numbers so masks written in scene data stay valid.
/// </summary>
public struct LayerMask
{
    private static readonly string[] Names = BuildNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    private static string[] BuildNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        string[] game = { "Terrain", "notTerrain", "Player", "Mob", "Weapon", "Mount", "Enemy", "BossWeapon", "Building", "Socket", "Stairs", "Collider" };
        for (var i = 0; i < game.Length; i++) names[8 + i] = game[i];
        return names;
    }

    /// <summary>The layer number of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Every layer except the named ones.</summary>
    public static int AllExcept(params string[] layerNames) => ~GetMask(layerNames);

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
