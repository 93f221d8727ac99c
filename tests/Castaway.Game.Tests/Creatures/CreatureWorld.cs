using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Player;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

// A new game on the island with small stand-in creatures laid out as the real models are: [0] the bar's
// placeholder, [1] the body with its skinned renderer, [2] the mouth, [3] the blood point; a body box, a
// lying trigger switched off, an agent and an animator whose attack and hurt clips raise the creature's events.
internal sealed class CreatureWorld : IDisposable
{
    public const float BodyHeight = 1f;
    // Clip lengths: the bite lands at 0.3 s into the 0.8 s attack; the hurt clip takes 0.6 s.
    public const float AttackClip = 0.8f;
    public const float HurtClip = 0.6f;

    public PlayerWorld World { get; }

    public CreatureWorld(bool debug = false)
    {
        World = new PlayerWorld(debug);
        foreach (PropID kind in Enum.GetValues<PropID>())
        {
            if (kind >= PropID.Z_Ankylo && kind <= PropID.Z_Unicorn)
            {
                PropID k = kind;
                Resources.RegisterTemplate(AssetsManager.EnemyFolder + k, () => Build(k));
            }
        }
        // Open ground inland of the camp, clear of its buildings, with room to run in every direction.
        PlacePlayer(Ground(Field.X, Field.Z));
    }

    public static readonly Vector3 Field = new(430f, 0f, 430f);

    public Castaway.Engine.Testing.HeadlessHost Host => World.Host;
    public Castaway.Game.Player.PlayerCtrl Player => World.Player;
    public Vector3 PlayerAt => Player.transform.position;

    public void Seconds(float seconds) => World.Seconds(seconds);

    // A creature of a kind handed out by the pool on the ground at a flat offset from the player.
    public EnemyAI Spawn(PropID kind, Vector3 offset, EnemyBorn? home = null)
    {
        GameObject made = AssetsManager.instance!.GetEnemy(kind.ToString(), Ground(PlayerAt.X + offset.X, PlayerAt.Z + offset.Z), home)!;
        Face(made.transform.position);
        Host.Step();
        return made.GetComponent<EnemyAI>()!;
    }

    // Turns the camera toward a point, so the view culling of patrolling creatures leaves the creature there awake.
    public void Face(Vector3 at)
    {
        Vector3 way = at - PlayerAt;
        float yaw = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
        Player.cameraContrlos!.Look(yaw, 10f);
    }

    // Puts the player somewhere on the ground, the camera following.
    public void PlacePlayer(Vector3 at)
    {
        var controller = Player.GetComponent<CharacterController>();
        if (controller != null)
        {
            controller.enabled = false;
        }
        Player.transform.position = at;
        if (controller != null)
        {
            controller.enabled = true;
        }
        Host.Step();
    }

    // The walkable ground under a point of the island.
    public static Vector3 Ground(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, 150f, z), -Vector3.UnitY, out RaycastHit hit, 200f, LayerMask.GetMask("Terrain")), $"no ground at {x}, {z}");
        return hit.point;
    }

    // Steps until the condition holds or the seconds run out; the seconds it took, or NaN.
    public float Until(Func<bool> done, float seconds)
    {
        float step = 1f / 60f;
        for (float t = 0f; t < seconds; t += step)
        {
            if (done())
            {
                return t;
            }
            Host.Step();
        }
        return done() ? seconds : float.NaN;
    }

    public void Hold(PropID weapon) => Player.currentWeaponProp = new WeaponProp(weapon);

    public int PlayerHp => World.Record.hpValue;

    private static GameObject Build(PropID kind)
    {
        var root = new GameObject(kind.ToString()) { tag = GameTags.Enemy, layer = LayerMask.NameToLayer("Enemy") };
        Child(root, CreatureDress.BarPlaceholder, new Vector3(0f, BodyHeight + 0.3f, 0f));
        GameObject body = Child(root, "Body", Vector3.Zero);
        var kindMaterial = new Material(kind + "/Skin") { vertexColors = true };
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = new Mesh(kind + "/Bounds")
        {
            vertices = [new Vector3(-0.4f, 0f, -0.8f), new Vector3(0.4f, BodyHeight, 0.8f)],
        };
        skin.sharedMaterials = [kindMaterial];
        GameObject torso = Child(body, "Torso", new Vector3(0f, 0.5f, 0f));
        torso.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube(new Vector3(0.8f, 1f, 1.6f));
        torso.AddComponent<MeshRenderer>().sharedMaterial = kindMaterial;
        GameObject head = Child(body, "Head", new Vector3(0f, 0.8f, 0.9f));
        head.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube(new Vector3(0.4f, 0.4f, 0.4f));
        head.AddComponent<MeshRenderer>().sharedMaterial = kindMaterial;
        Child(root, "MouthPoint", new Vector3(0f, 0.8f, 1.1f));
        Child(root, "BloodPoint", new Vector3(0f, 0.5f, 0f));
        Child(root, "HeadEffect", new Vector3(0f, BodyHeight + 0.1f, 0f));

        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(0.8f, 1f, 1.6f);
        var lying = root.AddComponent<BoxCollider>();
        lying.isTrigger = true;
        lying.center = new Vector3(0f, 0.25f, 0f);
        lying.size = new Vector3(1.6f, 0.5f, 1.8f);
        lying.enabled = false;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.5f;
        root.AddComponent<Animator>().runtimeAnimatorController = Controller(kind);
        return root;
    }

    private static AnimatorController Controller(PropID kind)
    {
        var controller = new AnimatorController(kind + "/Animator").AddBool(Anim.IsDying).AddBool(Anim.IsDizzy);
        AnimatorControllerLayer layer = controller.AddLayer("Base");
        layer.AddState(Anim.Idle, new AnimationClip(Anim.Idle, 1f, true));
        layer.AddState(Anim.Walk, new AnimationClip(Anim.Walk, 1f, true));
        layer.AddState(Anim.Atk1, new AnimationClip(Anim.Atk1, AttackClip, false)
            .Event(0.3f / AttackClip, nameof(EnemyAI.AttackEvent)).Event(0.97f, nameof(EnemyAI.AttackOverEvent)));
        layer.AddState(Anim.Hurt, new AnimationClip(Anim.Hurt, HurtClip, false)
            .Event(0.1f, nameof(EnemyAI.HurtAnimEvent)).Event(0.97f, nameof(EnemyAI.HurtAnimOverEvent)));
        layer.AddState(Anim.Die, new AnimationClip(Anim.Die, 1f, false));
        if (kind == PropID.Z_Pterosaur)
        {
            layer.AddState(Anim.Fly, new AnimationClip(Anim.Fly, 1f, true));
        }
        return controller;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    public void Dispose() => World.Dispose();
}
