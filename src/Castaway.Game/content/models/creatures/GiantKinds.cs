/*
 * Defines two giants as CreatureKind values whose lambdas call GiantRig.Build with a GiantLook of
 * proportions and colours. Each look also carries a features callback that adds the animal's own
 * details, choosing a bone with On and then placing shapes in that bone's local metres. Offsets
 * are tuned by hand to the sizes beside them, so a change in proportions calls for a check of
 * these parts.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The giant brutes, in final metres.</summary>
internal static class GiantKinds
{
    /// <summary>
    /// Arms of 2.9 m against legs of 1.3 m, with a 35 degree hunch, set this one apart from the
    /// nearly upright giant below.
    /// </summary>
    public static readonly CreatureKind Gorilla = new(PropID.Z_Gorilla, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run | CreatureExtras.Attack2, (s, m) =>
        GiantRig.Build("Z_Gorilla", s, m, new GiantLook
        {
            height = 4.4f, hunch = 35f, armLength = 2.9f, legLength = 1.3f, girth = 1.9f,
            skin = new Color(0.3f, 0.3f, 0.32f), hide = new Color(0.16f, 0.15f, 0.16f), face = new Color(0.38f, 0.34f, 0.33f),
            features = (k, l) =>
            {
                // The brow's lower edge is at 0.58 - 0.08 = 0.5, exactly where the eyes end (0.45
                // + 0.05), so it sits right on top of them.
                k.On(GiantRig.Head).Box(new Vector3(0.75f, 0.16f, 0.2f), new Vector3(0f, 0.58f, 0.4f), l.hide)
                    .Ball(0.3f, new Vector3(0f, 0.72f, -0.1f), l.hide, new Vector3(1f, 0.8f, 1.1f))
                    .Ball(0.05f, new Vector3(-0.18f, 0.45f, 0.54f), new Color(0.9f, 0.3f, 0.1f))
                    .Ball(0.05f, new Vector3(0.18f, 0.45f, 0.54f), new Color(0.9f, 0.3f, 0.1f));
                // The silver saddle of an old male.
                k.On(GiantRig.Spine).Ball(0.75f, new Vector3(0f, 1.1f, -0.35f), new Color(0.62f, 0.62f, 0.64f), new Vector3(1.3f, 0.9f, 0.6f));
            },
        }));

    /// <summary>
    /// Lists only Attack2, unlike the gorilla, which also has Idle2 and Run.
    /// </summary>
    public static readonly CreatureKind CyclopiaFreak = new(PropID.Z_CyclopiaFreak, 1.5f, CreatureExtras.Attack2, (s, m) =>
        GiantRig.Build("Z_CyclopiaFreak", s, m, new GiantLook
        {
            height = 4.2f, hunch = 8f, armLength = 2.0f, legLength = 1.8f, girth = 1.6f,
            skin = new Color(0.62f, 0.72f, 0.5f), hide = new Color(0.55f, 0.66f, 0.44f), face = new Color(0.58f, 0.68f, 0.47f),
            features = (k, l) =>
            {
                // Shared by the hip wrap and the shaft of the club.
                var leather = new Color(0.45f, 0.3f, 0.18f);
                k.On("Hips").Box(new Vector3(1.85f, 0.7f, 1.35f), new Vector3(0f, -0.15f, 0f), leather);
                // The eye's front is at z = 0.4 + 0.2 = 0.6 and the pupil's at 0.57 + 0.09 = 0.66,
                // so the pupil stands out instead of being swallowed. The club hangs on the right
                // forearm bone and swings with it; its lump and spikes have separate offsets, so
                // move them together.
                k.On(GiantRig.Spine).Ball(0.78f, new Vector3(0f, 0.55f, 0.2f), l.skin, new Vector3(1.1f, 0.9f, 0.9f));
                // One great eye in the middle of the face, white with a dark pupil, under a single brow.
                k.On(GiantRig.Head).Ball(0.2f, new Vector3(0f, 0.4f, 0.4f), new Color(0.97f, 0.95f, 0.9f), segments: 8)
                    .Ball(0.09f, new Vector3(0f, 0.4f, 0.57f), new Color(0.6f, 0.1f, 0.08f))
                    .Box(new Vector3(0.6f, 0.1f, 0.2f), new Vector3(0f, 0.62f, 0.42f), new Color(0.3f, 0.36f, 0.22f))
                    .Spike(0.12f, 0.35f, new Vector3(0f, 0.75f, 0f), new Color(0.85f, 0.8f, 0.65f));
                // The club: a knotted log held in the right hand, pointing forward and up.
                k.On(GiantRig.ForearmR).Rod(0.12f, 0.32f, 2.3f, new Vector3(0f, -1.05f, 0f), leather, new Vector3(80f, 0f, 0f))
                    .Lump(0.38f, 0.3f, 5, new Vector3(0f, -1.05f, 2.1f), new Color(0.38f, 0.26f, 0.15f))
                    .Spike(0.08f, 0.3f, new Vector3(0.3f, -1.0f, 2.0f), ModelColors.Stone, new Vector3(0f, 0f, -90f))
                    .Spike(0.08f, 0.3f, new Vector3(-0.3f, -1.0f, 2.1f), ModelColors.Stone, new Vector3(0f, 0f, 90f))
                    .Spike(0.08f, 0.3f, new Vector3(0f, -0.7f, 2.0f), ModelColors.Stone);
            },
        }));
}
