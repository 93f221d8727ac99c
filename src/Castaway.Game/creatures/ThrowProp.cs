/*
 * Moves a projectile in fixed steps from ShotBall to the ring, then ends the attack through the
 * ring's CheckDamage. ShotBall links the two both ways, so the ring's Cancel can reach Recall
 * while the projectile is in flight. The flag move gates FixedUpdate: the object stays put until
 * shot, and again after landing or recall.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Creatures;

// A boss's projectile: flies straight to its ring, arriving exactly on it, bursts by its kind and goes back to the pool.
public class ThrowProp : Behaviour
{
    public int speed = 12;
    public SkillType skillType;
    public bool move;
    public Vector3 targetPos;
    public SkillIndicator? indicator;

    public void ShotBall(SkillIndicator area)
    {
        indicator = area;
        area.incoming = this;
        transform.SetParent(null, true);
        // Copied once at the shot, so a ring moved later does not bend the flight.
        targetPos = area.transform.position;
        move = true;
    }

    protected override void FixedUpdate()
    {
        if (!move)
        {
            return;
        }
        float step = speed * Time.fixedDeltaTime;
        Vector3 way = targetPos - transform.position;
        // A remainder of one step or less is jumped, which avoids overshooting: at speed 12 and a
        // 0.02 s tick a step is 0.24, so 0.2 left lands now.
        if (way.Length() > step)
        {
            transform.position += Vector3.Normalize(way) * step;
            return;
        }
        transform.position = targetPos;
        AssetsManager.instance?.RecycleEffect(name, gameObject);
        switch (skillType)
        {
            case SkillType.Stone:
                Burst(BossAnim.Smoke, targetPos + Vector3.UnitY, 0f);
                break;
            case SkillType.Poisonous:
                Burst(BossAnim.PoisonousFog, targetPos, -90f);
                break;
            case SkillType.Fire:
                Burst(BossAnim.FireExplosion, targetPos, -90f);
                Burst(BossAnim.FireField, targetPos, -90f);
                break;
        }
        move = false;
        indicator?.CheckDamage(0);
    }

    // Taken back before it lands.
    public void Recall()
    {
        // Stopping here skips the landing branch, so nothing bursts and CheckDamage hurts nobody.
        move = false;
        AssetsManager.instance?.RecycleEffect(name, gameObject);
    }

    private static void Burst(string effect, Vector3 at, float xAngle)
    {
        GameObject? made = AssetsManager.instance?.GetEffect(effect, null, Vector3.Zero);
        made?.transform.SetPositionAndRotation(at, VectorMath.Euler(xAngle, 0f, 0f));
    }
}
