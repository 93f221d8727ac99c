using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// Motions every rig shares, on its top bone "Hips". Clips address bones from the creature's root, whose child
/// "Body" holds the rig; keys are whole local poses, so a bone with a rest turn is swung round that rest.
/// </summary>
internal static class CreatureMotion
{
    public const string Hips = "Body/Hips";

    /// <summary>The animated path of a rig bone ("Hips/Neck" → "Body/Hips/Neck").</summary>
    public static string P(string bone) => "Body/" + bone;

    /// <summary>A swing of <paramref name="amplitude"/> round the bone's rest turn, plus keys of a one-shot pose.</summary>
    public static AnimationClip Pose(this AnimationClip clip, string bone, Vector3 rest, params (float at, Vector3 offset)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = (keys[i].at * clip.length, rest + keys[i].offset);
        return clip.Rotate(P(bone), k);
    }

    public static AnimationClip Shift(this AnimationClip clip, string bone, Vector3 rest, params (float at, Vector3 offset)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = (keys[i].at * clip.length, rest + keys[i].offset);
        return clip.Move(P(bone), k);
    }

    public static AnimationClip Sway(this AnimationClip clip, string bone, Vector3 rest, Vector3 amplitude, float phase = 0f)
        => clip.Swing(P(bone), amplitude, phase, rest);

    /// <summary>The body's slow rise and fall while it stands.</summary>
    public static AnimationClip Breathe(this AnimationClip clip, Vector3 hipsRest, float height)
        => clip.Bob(Hips, hipsRest, height);

    /// <summary>Flinches back and to the side and recovers.</summary>
    public static AnimationClip Hurt(Vector3 hipsRest, float back, float seconds = 0.6f)
        => new AnimationClip(CreatureAnimator.Hurt, seconds, loop: false)
            .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.25f, new Vector3(-10f, 6f, 7f)), (1f, Vector3.Zero))
            .Shift("Hips", hipsRest, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -back)), (1f, Vector3.Zero));

    /// <summary>A stunned wobble of the whole body.</summary>
    public static AnimationClip Dizzy(float seconds = 1.2f)
        => new AnimationClip(CreatureAnimator.Dizzy, seconds, loop: true).Sway("Hips", Vector3.Zero, new Vector3(3f, 10f, 7f));

    /// <summary>Topples onto its left side, the body coming to rest <paramref name="lying"/> above the ground, and stays down.</summary>
    public static AnimationClip Die(Vector3 hipsRest, float lying, float seconds = 1.1f)
    {
        var down = new Vector3(hipsRest.X, lying, hipsRest.Z);
        return new AnimationClip(CreatureAnimator.Die, seconds, loop: false)
            .Rotate(Hips, (0f, Vector3.Zero), (seconds * 0.2f, new Vector3(0f, 0f, -8f)), (seconds * 0.75f, new Vector3(0f, 0f, 94f)), (seconds, new Vector3(0f, 0f, 90f)))
            .Move(Hips, (0f, hipsRest), (seconds * 0.2f, hipsRest), (seconds * 0.75f, down), (seconds, down));
    }
}
