using Castaway.Engine;

namespace Castaway.Game.Data;

// Marks a building object as a forging station.
public class ForgeData : Behaviour
{
}
