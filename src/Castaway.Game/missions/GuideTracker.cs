using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.UI;

namespace Castaway.Game.Missions;

// The one world object a guide points at: a screen-edge tracker of the guide's kind and a map marker,
// moved to the nearest candidate whenever that changes. The tutorial and the mission guide each hold one.
public sealed class GuideTracker
{
    private readonly TraceType traceType;

    public GuideTracker(TraceType traceType) => this.traceType = traceType;

    public GameObject? target { get; private set; }

    // Tracks the nearest candidate; nothing changes while it stays the same one.
    public void Follow(List<GameObject> candidates, bool orEnemy, string marker)
    {
        GameObject? nearest = Nearest(candidates, orEnemy);
        if (nearest == target)
        {
            return;
        }
        // Moving the same marker along keeps a tutorial that steps between targets from making new ones.
        if (nearest != null && target != null && UIManager.instance?.MoveUITrace(target, nearest) == true)
        {
            MapMarkers.Move(target, nearest);
            target = nearest;
            return;
        }
        Clear();
        if (nearest != null)
        {
            target = nearest;
            UIManager.instance?.AddUITrace(nearest, traceType);
            MapMarkers.Set(nearest, marker);
        }
    }

    public void Clear()
    {
        if (target == null)
        {
            return;
        }
        UIManager.instance?.RemoveUITrace(target);
        MapMarkers.Remove(target);
        target = null;
    }

    // The active candidate nearest the player, or with orEnemy one tagged "Enemy" even while hidden.
    public static GameObject? Nearest(List<GameObject> candidates, bool orEnemy)
    {
        Transform? player = GameScene.instance?.player?.transform;
        if (player == null)
        {
            return null;
        }
        Vector3 from = player.position;
        float best = 10000f;
        GameObject? nearest = null;
        foreach (GameObject candidate in candidates)
        {
            if (candidate == null || !(candidate.activeInHierarchy || (orEnemy && candidate.CompareTag("Enemy"))))
            {
                continue;
            }
            float d = Vector3.Distance(from, candidate.transform.position);
            if (d < best)
            {
                best = d;
                nearest = candidate;
            }
        }
        return nearest;
    }
}
