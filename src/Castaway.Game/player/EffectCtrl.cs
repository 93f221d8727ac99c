using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Player;

// On a pooled effect: every time the pool hands it out it counts its lifetime down and goes back to the
// pool by its own name. A ground fire then shrinks for two more seconds first. Timed in Update rather
// than by a routine, so handing an effect out allocates nothing.
public class EffectCtrl : Behaviour
{
    public const float ShrinkStep = 0.1f;
    public const float ShrinkSeconds = 2f;

    public float lifeTime = 1f;
    public bool isGroundFire;
    public bool isDizzy;

    private Vector3 startScale = Vector3.One;
    private float waited;
    private float shrinkTimer;
    private float sinceShrink;

    protected override void Awake()
    {
        startScale = transform.localScale;
    }

    protected override void OnEnable()
    {
        waited = 0f;
        shrinkTimer = 0f;
        sinceShrink = 0f;
        if (isGroundFire)
        {
            transform.localScale = startScale;
        }
        if (isDizzy)
        {
            transform.localScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (waited < lifeTime)
        {
            waited += dt;
            if (waited < lifeTime || isGroundFire)
            {
                return;
            }
            Recycle();
            return;
        }
        sinceShrink += dt;
        while (sinceShrink >= ShrinkStep && gameObject.activeSelf)
        {
            sinceShrink -= ShrinkStep;
            transform.localScale *= 0.9f;
            shrinkTimer += ShrinkStep;
            if (shrinkTimer >= ShrinkSeconds - 1e-4f)
            {
                Recycle();
            }
        }
    }

    private void Recycle()
    {
        AssetsManager? pools = AssetsManager.instance;
        if (pools == null)
        {
            gameObject.SetActive(false);
            return;
        }
        pools.RecycleEffect(gameObject.name, gameObject);
    }
}
