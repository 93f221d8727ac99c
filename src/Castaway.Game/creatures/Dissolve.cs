using Castaway.Engine;
using Castaway.Engine.Tweening;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// A creature's material effects: the fade-in at birth, the green flash when hurt and the cyan freeze.
// While an effect runs, all parts of the creature draw with one copy of each of its kind's materials; when
// it ends they go back to the kind's shared materials, so an island of creatures keeps drawing in batches.
public class Dissolve : Behaviour
{
    public const float FadeInTime = 3f;
    public const float HurtTime = 0.5f;
    public const float FreezeTime = 5f;
    public static readonly Color HurtColor = new(0f, 1f, 0f, 0.5f);
    public static readonly Color FreezeColor = new(0f, 1f, 1f, 1f);

    private readonly List<Material> materials = [];
    private readonly List<Material> shared = [];
    private RenderingMode oriMode;
    private EnemyAI? enemyAI;
    private Renderer[] renderers = [];
    private Material[][] kindArrays = [];
    private Material[][] ownArrays = [];
    private bool tinted;
    private bool frozen;

    public IReadOnlyList<Material> Materials => materials;
    public bool IsTinted => tinted;
    public bool IsFrozen => frozen;

    protected override void Awake()
    {
        enemyAI = GetComponent<EnemyAI>();
        GetMeterials();
    }

    // Every renderer of the body, since the creatures' bodies are bone meshes rather than one skinned mesh.
    public void GetMeterials()
    {
        oriMode = gameObject.name is "Z_DODO" or "Z_DODO(Clone)" ? RenderingMode.Cutout : RenderingMode.Opaque;
        renderers = GetComponentsInChildren<Renderer>(true);
        materials.Clear();
        shared.Clear();
        kindArrays = new Material[renderers.Length][];
        ownArrays = new Material[renderers.Length][];
        for (int r = 0; r < renderers.Length; r++)
        {
            Material[] kind = renderers[r].sharedMaterials;
            kindArrays[r] = kind;
            ownArrays[r] = new Material[kind.Length];
            for (int m = 0; m < kind.Length; m++)
            {
                int index = shared.IndexOf(kind[m]);
                if (index < 0)
                {
                    shared.Add(kind[m]);
                    materials.Add(new Material(kind[m]));
                    index = materials.Count - 1;
                }
                ownArrays[r][m] = materials[index];
            }
        }
    }

    public void FadeOut()
    {
        Begin();
        for (int i = 0; i < materials.Count; i++)
        {
            Material m = materials[i];
            Tween.KillAll(m);
            m.color = shared[i].color.WithAlpha(0f);
            MaterialModify.SetMaterialRenderingMode(m, RenderingMode.Fade);
        }
    }

    public void FadeIn()
    {
        FadeOut();
        for (int i = 0; i < materials.Count; i++)
        {
            Tween fade = Tween.Color(materials[i], shared[i].color.WithAlpha(1f), FadeInTime);
            if (i == 0)
            {
                fade.OnComplete(End);
            }
        }
    }

    public void HurtFade()
    {
        if (HeldWeapon == PropID.W_Ice_Gun && enemyAI != null)
        {
            SpecialEffect();
            return;
        }
        Tint(HurtColor, Color.white, HurtTime, true);
    }

    // The freeze: pending decisions are settled, the creature slows for 5 s and is tinted cyan, then restored once.
    public void SpecialEffect()
    {
        EnemyAI? ai = enemyAI;
        if (HeldWeapon != PropID.W_Ice_Gun || ai == null || frozen || ai.hp <= 0 || (ai.anim != null && ai.anim.speed < 1f))
        {
            return;
        }
        switch (ai.AIState)
        {
            case AIState.ReadyToChase:
                ai.SetEnemyState(AIState.Chase);
                break;
            case AIState.ReadyToEscape:
                ai.SetEnemyState(AIState.Escape);
                break;
            case AIState.EscapeOver:
            case AIState.ChaseOver:
                ai.SetEnemyState(AIState.Idle);
                break;
        }
        frozen = true;
        ai.runSpeed /= 2;
        ai.walkSpeed *= 0.25f;
        if (ai.navMeshAgent != null)
        {
            ai.navMeshAgent.speed = 0.5f;
        }
        if (ai is not BossAI)
        {
            ai.OnFrozen();
        }
        if (ai.anim != null)
        {
            ai.anim.speed = 0.2f;
        }
        Tint(FreezeColor, FreezeColor, FreezeTime, false);
        // The end is a timer, not the tween's completion, so a hurt flash over the cyan cannot skip the thaw.
        Invoke(nameof(FreezeOver), FreezeTime);
    }

    public void FreezeOver()
    {
        if (!frozen || enemyAI == null)
        {
            return;
        }
        frozen = false;
        EnemyAI ai = enemyAI;
        if (ai.anim != null)
        {
            ai.anim.speed = 1f;
        }
        End();
        ai.runSpeed *= 2;
        ai.walkSpeed *= 4f;
        if (ai.navMeshAgent != null)
        {
            ai.navMeshAgent.speed = ai is BossAI ? ai.walkSpeed : ai.runSpeed;
        }
    }

    private static PropID HeldWeapon => GameScene.instance?.player?.currentWeaponProp?.PropID ?? PropID.Null;

    private void Tint(Color from, Color to, float duration, bool endWithTween)
    {
        Begin();
        for (int i = 0; i < materials.Count; i++)
        {
            Material m = materials[i];
            Tween.KillAll(m);
            MaterialModify.SetMaterialRenderingMode(m, RenderingMode.Fade);
            m.color = from;
            Tween tint = Tween.Color(m, to, duration);
            if (endWithTween && i == 0)
            {
                tint.OnComplete(End);
            }
        }
    }

    private void Begin()
    {
        if (tinted)
        {
            return;
        }
        tinted = true;
        for (int r = 0; r < renderers.Length; r++)
        {
            if (renderers[r] != null)
            {
                renderers[r].sharedMaterials = ownArrays[r];
            }
        }
    }

    // Back to the kind's own materials; a freeze still running keeps its tint until it thaws.
    private void End()
    {
        if (!tinted || frozen)
        {
            return;
        }
        tinted = false;
        for (int i = 0; i < materials.Count; i++)
        {
            materials[i].color = shared[i].color;
            MaterialModify.SetMaterialRenderingMode(materials[i], oriMode);
        }
        for (int r = 0; r < renderers.Length; r++)
        {
            if (renderers[r] != null)
            {
                renderers[r].sharedMaterials = kindArrays[r];
            }
        }
    }
}
