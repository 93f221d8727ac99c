using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models.Creatures;
using Castaway.Game.Creatures;
using KnapsackModule;

namespace Castaway.Game.Content;

// A boss as its area holds it: the creature model grown to a 3 to 5 m body, carrying BossAI, with the points its
// skills use and a claw or tail collider on "BossWeapon" that the player's shots strike too. Its agent waits
// switched off until the area is in place, so it never lands on the island's ground on the way.
internal static class BossBuilder
{
    public static GameObject Build(Transform area, PropID kind, Vector3 at, float scale)
    {
        string name = kind.ToString();
        GameObject template = Resources.Load<GameObject>(CreatureContent.Folder + name)!;
        GameObject boss = EngineObject.Instantiate(template, area);
        boss.name = name;
        CreatureDress.Dress(boss, name);
        boss.transform.localPosition = at;
        // Facing the entry point.
        boss.transform.localRotation = VectorMath.Euler(0f, 180f, 0f);
        boss.transform.localScale = new Vector3(scale);
        boss.GetComponent<NavMeshAgent>()!.enabled = false;

        BossAI ai = boss.GetComponent<BossAI>()!;
        Transform root = boss.transform;
        Bounds body = root.GetChild(1).GetComponent<SkinnedMeshRenderer>()!.localBounds;
        ai.hurtPoint = root.Find(CreatureTemplate.BloodPoint);
        ai.headEffect = root.Find(CreatureTemplate.HeadEffect);
        Transform mouth = root.Find(CreatureTemplate.MouthPoint)!;
        ai.shotPoint = SceneNodes.Child(root, "ShotPoint", mouth.localPosition + new Vector3(0f, body.size.Y * 0.25f, 0f));
        if (kind == PropID.Z_Gorilla)
        {
            ai.smokePoint = SceneNodes.Child(root, "SmokePoint", new Vector3(0f, 0f, body.max.Z)).transform;
        }
        GameObject weapon = SceneNodes.Child(root, "BossWeapon", mouth.localPosition);
        weapon.layer = LayerMask.NameToLayer("BossWeapon");
        weapon.AddComponent<BoxCollider>().size = new Vector3(body.size.X * 0.5f, body.size.Y * 0.4f, body.size.Z * 0.3f);
        return boss;
    }
}
