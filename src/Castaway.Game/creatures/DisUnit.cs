namespace Castaway.Game.Creatures;

// The unit a distance is read in: reaches are kept in centimetres, territories in metres.
public enum DisUnit
{
    CM = 0,
    M = 1,
}
