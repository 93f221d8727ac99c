using Castaway.Engine;

namespace KnapsackModule;

// The two wordings of the missing-row error are kept as the item classes have always logged them.
internal static class PropLookupLog
{
    public static void NotFoundWei(PropID propID) => Debug.LogError("为找到符合的ID：" + propID);

    public static void NotFound(PropID propID) => Debug.LogError("未找到符合的ID：" + propID);
}
