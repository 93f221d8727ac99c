using Castaway.Engine;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Player;

// A gatherable resource in the world (a tree, a rock, a bush). Gathering itself comes with the world
// resources; the player's gathering clip already depends on the tools the resource takes.
public class Prop3D : Behaviour
{
    public PropID propID;

    public MapAssetsGoData? GetMapAssetsGoData()
    {
        foreach (MapAssetsGoData row in PropData.MapAssetsGoData)
        {
            if (row.prop == propID)
            {
                return row;
            }
        }
        return null;
    }
}
