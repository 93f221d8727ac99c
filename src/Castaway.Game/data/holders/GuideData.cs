using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Data;

// One tutorial step: the world kind it tracks, the control highlighted at each sub-step and the tips.
public class GuideData
{
    public PropID prop;
    public List<GameObject> images = [];
    public string[] tips = [];
}
