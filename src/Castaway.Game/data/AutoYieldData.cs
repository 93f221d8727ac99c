using KnapsackModule;

namespace Castaway.Game.Data;

// A production slot of a placed building; time is the seconds left, counted down by the survival clock.
public class AutoYieldData
{
    public bool isUnlock;
    public PropID propID;
    public int time;
}
