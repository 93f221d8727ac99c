using Castaway.Engine;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Creatures;

// A creature's material effects: the fade-in at birth, the green flash when hurt and the cyan freeze.
// While an effect runs, all parts of the creature draw with one copy of each of its kind's materials; when
// it ends they go back to the kind's shared materials, so an island of creatures keeps drawing in batches. The
// colour change is stepped here rather than by tweens: creatures are hurt many times a minute, and tweens would
// leave garbage every time.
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
    // The running colour change: each material from its start colour to its end colour, End() at the finish if asked.
    private Color[] fromColors = [];
    private Color[] toColors = [];
    private float changeTime;
    private float changeElapsed;
    private bool changing;
    private bool endAtFinish;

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
        fromColors = new Color[materials.Count];
        toColors = new Color[materials.Count];
        changing = false;
    }

    // Just before drawing, where the tweens it replaces ran.
    protected override void LateUpdate()
    {
        if (!changing)
        {
            return;
        }
        changeElapsed += Time.deltaTime;
        float t = changeTime <= 0f ? 1f : Math.Min(changeElapsed / changeTime, 1f);
        for (int i = 0; i < materials.Count; i++)
        {
            materials[i].color = Color.Lerp(fromColors[i], toColors[i], t);
        }
        if (t >= 1f)
        {
            changing = false;
            if (endAtFinish)
            {
                End();
            }
        }
    }

    private void Change(float duration, bool endWhenDone)
    {
        changeTime = duration;
        changeElapsed = 0f;
        endAtFinish = endWhenDone;
        changing = true;
    }

    public void FadeOut()
    {
        Begin();
        changing = false;
        for (int i = 0; i < materials.Count; i++)
        {
            Material m = materials[i];
            m.color = shared[i].color.WithAlpha(0f);
            MaterialModify.SetMaterialRenderingMode(m, RenderingMode.Fade);
        }
    }

    public void FadeIn()
    {
        FadeOut();
        for (int i = 0; i < materials.Count; i++)
        {
            fromColors[i] = materials[i].color;
            toColors[i] = shared[i].color.WithAlpha(1f);
        }
        Change(FadeInTime, materials.Count > 0);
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
            MaterialModify.SetMaterialRenderingMode(m, RenderingMode.Fade);
            m.color = from;
            fromColors[i] = from;
            toColors[i] = to;
        }
        Change(duration, endWithTween && materials.Count > 0);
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
        changing = false;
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
