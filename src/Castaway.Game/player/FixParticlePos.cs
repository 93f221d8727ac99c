using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;

namespace Castaway.Game.Player;

// The flamethrower's flame: it follows the nozzle a frame late (recorded at the end of a frame, applied
// at the start of the next), and sets the creatures its particles touch burning.
public class FixParticlePos : Behaviour
{
    public Transform? target;
    public ParticleSystem? particleSystem;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    private bool recorded;

    protected override void Awake()
    {
        particleSystem = GetComponent<ParticleSystem>();
    }

    protected override void Start() => Record();

    protected override void Update()
    {
        if (recorded)
        {
            transform.position = lastPosition;
            transform.rotation = lastRotation;
        }
    }

    protected override void LateUpdate() => Record();

    private void Record()
    {
        if (target == null)
        {
            return;
        }
        lastPosition = target.position;
        lastRotation = target.rotation;
        recorded = true;
    }

    public void OnParticleCollision(GameObject other)
    {
        AssetsManager? assets = AssetsManager.instance;
        EnemyAI? ai = assets?.GetParentNode(other.transform).GetComponent<EnemyAI>();
        if (ai != null && !ai.isBorn)
        {
            ai.EnterDizzyState();
        }
    }
}
