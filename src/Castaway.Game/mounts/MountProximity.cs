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

    public static void Exit(PlayerCtrl player, Collider other)
    {
        GameObject touched = other.gameObject;
        if (touched.CompareTag(GameTags.Enemy) && touched.GetComponent<EnemyAI>() != null)
        {
            if (touched.transform.childCount > 1)
            {
                MaterialUtils.instance?.Remove3DOutline(touched.transform.GetChild(1).gameObject);
            }
            EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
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
