using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Mounts;

// What the player's trigger does at a creature and at a mount: it remembers the one touched last and offers
// the tame, ride, follow and exit-follow buttons. The creature and the mount stay remembered after leaving.
public static class MountProximity
{
    public static void Enter(PlayerCtrl player, Collider other)
    {
        GameObject touched = other.gameObject;
        if (touched.CompareTag(GameTags.Enemy) && touched.GetComponent<EnemyAI>() is { } creature)
        {
            player.currentEnemy = creature;
            if (touched.transform.childCount > 1)
            {
                MaterialUtils.instance?.Add3DOutline(touched.transform.GetChild(1).gameObject);
            }
            if (creature.tamePoint > 0 && creature.isDying)
            {
                EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, true);
            }
            player.OfferLoot(creature);
            return;
        }
        if (!touched.CompareTag(GameTags.Mount) || touched.GetComponent<MountCtrl>() is not { mountAI: { } ai } mount
            || ai.MountAIState == MountAIState.Die || player.currentState == PlayerState.Ride)
        {
            return;
        }
        if (mount.canRide)
        {
            EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, true, false);
        }
        player.currentMount = mount;
        EventListener.Dispatch(ai.isFollow ? PathData.Event_UpdateExitFollowButtonUpActive : PathData.Event_UpdateFollowButtonUpActive, true);
    }

    // A creature beaten down while the player already stands at it: no new touch comes, so the tame button is
    // offered at once rather than after walking away and back.
    public static void Fallen(PlayerCtrl? player, EnemyAI creature)
    {
        if (player == null || creature.tamePoint <= 0 || !Touches(player, creature.gameObject))
        {
            return;
        }
        player.currentEnemy = creature;
        EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, true);
    }

    // Whether the player's trigger volume overlaps any of the object's colliders, as the trigger's own touch does.
    private static bool Touches(PlayerCtrl player, GameObject touched)
    {
        foreach (Collider reach in player.GetComponents<Collider>())
        {
            if (!reach.isTrigger || !reach.isActiveAndEnabled)
            {
                continue;
            }
            foreach (Collider body in touched.GetComponents<Collider>())
            {
                if (body.isActiveAndEnabled && reach.bounds.Intersects(body.bounds))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static void Exit(PlayerCtrl player, Collider other)
    {
        GameObject touched = other.gameObject;
        if (touched.CompareTag(GameTags.Enemy) && touched.GetComponent<EnemyAI>() is { } creature)
        {
            if (touched.transform.childCount > 1)
            {
                MaterialUtils.instance?.Remove3DOutline(touched.transform.GetChild(1).gameObject);
            }
            // Another of the flock walking off leaves the fallen one's offer standing.
            if (player.currentEnemy == creature)
            {
                EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
            }
            return;
        }
        if (touched.CompareTag(GameTags.Mount) && player.currentState != PlayerState.Ride)
        {
            EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, false, false);
            EventListener.Dispatch(PathData.Event_UpdateExitFollowButtonUpActive, false);
            EventListener.Dispatch(PathData.Event_UpdateFollowButtonUpActive, false);
        }
    }
}
