using Castaway.Engine;

namespace Castaway.Game.Data;

// Carries the saved record of a placed building on its scene object.
public class BuildingData : Behaviour
{
    public BuildData? buildData;
}
