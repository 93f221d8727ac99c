/*
 * Puts creature markers on the map by cloning a template for each entry of each spawn point that
 * has an EnemyBorn. MapPosition.OnMap turns the point's world position into a map position, and
 * the markers of one point are spread sideways around it. Place returns how many it made, which is
 * 0 when the template or the spawn points are missing.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Creatures;

namespace Castaway.Game.Missions;

// Where the island's creatures roam, as the loading tip promises ("点击小地图能够看到所有动物的大概出没位置"):
// one still marker per kind at each spawn point, side by side, drawn beneath every other marker.
public static class CreatureMapMarks
{
    public const float Scale = 0.35f;
    public const float Spacing = 46f;
    public const string Prefix = "zoo_";

    public static int Place(Transform map, Vector2 mapSize, Transform? spawnPoints)
    {
        GameObject? template = Resources.Load<GameObject>(UIMapIcon3D.FlgTemplate);
        if (spawnPoints == null || template == null)
        {
            return 0;
        }
        int placed = 0;
        for (int i = 0; i < spawnPoints.childCount; i++)
        {
            Transform point = spawnPoints.GetChild(i);
            EnemyBorn? born = point.GetComponent<EnemyBorn>();
            if (born == null || born.enemyBorn.Count == 0)
            {
                continue;
            }
            Vector2 at = MapPosition.OnMap(point.position, mapSize);
            // Centres the row on the point: three entries start at -46 and sit at -46, 0 and 46,
            // while two sit at -23 and 23.
            float first = -(born.enemyBorn.Count - 1) * Spacing / 2f;
            for (int k = 0; k < born.enemyBorn.Count; k++)
            {
                string kind = born.enemyBorn[k].propID.ToString();
                GameObject mark = EngineObject.Instantiate(template, map);
                mark.name = Prefix + kind;
                // The running count gives the marks the lowest sibling positions, and earlier
                // siblings are drawn first, so existing children of the map end up on top.
                mark.transform.SetSiblingIndex(placed);
                Image? image = mark.GetComponent<Image>();
                if (image != null)
                {
                    image.sprite = Resources.Load<Sprite>("Sprite2D/" + kind);
                    // Without a sprite for this id, the mark keeps the template's size.
                    if (image.sprite != null)
                    {
                        image.SetNativeSize();
                    }
                }
                mark.transform.localScale = new Vector3(Scale, Scale, 1f);
                // Spacing is in the map's units; the mark's own scale does not shrink it.
                RectTransform.Of(mark).anchoredPosition = at + new Vector2(first + k * Spacing, 0f);
                placed++;
            }
        }
        return placed;
    }
}
