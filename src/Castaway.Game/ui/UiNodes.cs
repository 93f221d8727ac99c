/*
 * Looks up parts of a panel and writes to them, with null standing for whatever is missing. Node
 * and Get follow a path from root, while FindDeep searches by name at any depth. SetText and
 * SetSprite ignore a null target, so a lookup's result can be passed straight in.
 */
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// Finding the named parts of a panel once, when it is created.
public static class UiNodes
{
    public static GameObject? Node(Transform root, string path)
    {
        Transform? found = root.Find(path);
        return found == null ? null : found.gameObject;
    }

    public static T? Get<T>(Transform root, string path) where T : class
    {
        Transform? found = root.Find(path);
        return found == null ? null : found.GetComponent<T>();
    }

    public static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    public static void SetSprite(Image? image, string skin)
    {
        if (image != null)
        {
            image.sprite = Resources.Load<Sprite>(skin);
        }
    }

    // A descendant anywhere below root, for panels that reach into another's layout by name.
    public static GameObject? FindDeep(Transform root, string nodeName)
    {
        // Depth first: a child's whole subtree is searched before its next sibling, and the first
        // match wins. The root's own name is not tested.
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == nodeName)
            {
                return child.gameObject;
            }
            GameObject? found = FindDeep(child, nodeName);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
