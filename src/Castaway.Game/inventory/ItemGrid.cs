using Castaway.Engine;

namespace KnapsackModule;

// [stub] One slot view; its entry is the list entry at its place among its siblings.
public class ItemGrid : Behaviour
{
}
