using Castaway.Engine;
using Castaway.Game.Content.Models.Creatures;

namespace Castaway.Game.Content.Showcase;

/// <summary>Holds a gallery creature in its clips, one after another on each press of Space.</summary>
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

    // Kinds without the clip keep the one they play; a flyer shows its flight instead of standing.
    private void Next()
    {
        if (_animator?.runtimeAnimatorController is not { } controller) return;
        for (var tries = 0; tries < Clips.Length; tries++)
        {
            _clip = (_clip + 1) % Clips.Length;
            var name = Clips[_clip] == CreatureAnimator.Idle && controller.HasClip(CreatureAnimator.Fly) ? CreatureAnimator.Fly : Clips[_clip];
            if (!controller.HasClip(name)) continue;
            _animator.Play(name, 0, 0f);
            return;
        }
    }
}
