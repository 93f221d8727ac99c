using Castaway.Engine;

namespace Castaway.Game.Missions;

// The one map marker a tracked object carries, as a child named "UIMapIcon3D".
public static class MapMarkers
{
    public const string NodeName = "UIMapIcon3D";

    public static void Set(GameObject target, string iconName)
    {
        Transform? existing = target.transform.Find(NodeName);
        GameObject marker = existing?.gameObject ?? new GameObject(NodeName);
        marker.transform.SetParent(target.transform, false);
        (marker.GetComponent<UIMapIcon3D>() ?? marker.AddComponent<UIMapIcon3D>()).SetUIMapIcon(iconName);
    }

    // The same marker under another object, so a marker that follows the nearest of a kind is not made afresh.
    public static void Move(GameObject from, GameObject to)
    {
        Transform? existing = from.transform.Find(NodeName);
        if (existing == null || to.transform.Find(NodeName) != null)
        {
            return;
        }
        existing.SetParent(to.transform, false);
    }

    public static void Remove(GameObject target)
    {
        Transform? existing = target.transform.Find(NodeName);
        if (existing != null)
        {
            existing.SetParent(null, false);
            EngineObject.Destroy(existing.gameObject);
        }
    }

    public static string? Name(GameObject target) => target.transform.Find(NodeName)?.GetComponent<UIMapIcon3D>()?.iconName;
}
