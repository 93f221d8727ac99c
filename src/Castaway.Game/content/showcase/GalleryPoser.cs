/*
 * Each creature carries its own copy of this behaviour and its own clip index. They stay in step
 * because each starts at the first clip and hears the same key press. Start lifts the fliers
 * before it plays anything, and Next picks the clip.
 */
using Castaway.Engine;
using Castaway.Game.Content.Models.Creatures;

namespace Castaway.Game.Content.Showcase;

/// <summary>Plays a gallery creature's clips one after another, the next on each press of Space.</summary>
internal sealed class GalleryPoser : Behaviour
{
    private static readonly string[] Clips =
    {
        CreatureAnimator.Idle, CreatureAnimator.Walk, CreatureAnimator.Run, CreatureAnimator.Idle2,
        CreatureAnimator.Attack, CreatureAnimator.Attack2, CreatureAnimator.Hurt, CreatureAnimator.Dizzy, CreatureAnimator.Die,
    };

    private const float Aloft = 4f;

    private Animator? _animator;
    private int _clip = -1;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        // A missing animator or controller makes the chain null, which compares as false, so the
        // creature stays on the ground.
        var flies = _animator?.runtimeAnimatorController?.HasClip(CreatureAnimator.Fly) == true;
        if (flies && GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.baseOffset = Aloft;
            transform.position += new System.Numerics.Vector3(0f, Aloft, 0f);
        }
        Next();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Next();
    }

    // Every creature steps to the same clip; a kind without it plays what its behaviour would fall back to.
    private void Next()
    {
        if (_animator?.runtimeAnimatorController is not { } controller) return;
        // Starting from -1, the first call lands on 0; after the last clip, index 8, it wraps to 0
        // again.
        _clip = (_clip + 1) % Clips.Length;
        var name = Clips[_clip];
        if (name == CreatureAnimator.Idle && controller.HasClip(CreatureAnimator.Fly)) name = CreatureAnimator.Fly;
        // The replacement is not looked up again, so a kind without Run needs Walk. A flier that
        // lacks Hurt gets Idle rather than Fly, because the swap to Fly is already past.
        if (!controller.HasClip(name))
            name = name switch
            {
                CreatureAnimator.Run => CreatureAnimator.Walk,
                CreatureAnimator.Attack2 => CreatureAnimator.Attack,
                _ => CreatureAnimator.Idle,
            };
        _animator.Play(name, 0, 0f);
    }
}
