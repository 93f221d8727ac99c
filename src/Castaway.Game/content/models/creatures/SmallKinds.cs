/*
 * Declares the small creature kinds as static entries, each pairing a prop with its clip extras
 * and a build function. Nothing is modelled when the fields are set: a template such as
 * MountTemplate calls the function later with a scale and a material, and each call builds a fresh
 * body through the matching rig.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The small kinds: the dodo, the chicken, the rabbit, and the megalodon's lone fish rig.</summary>
internal static class SmallKinds
{
    /// <summary>
    /// The features are sized in plain metres and do not follow height or headSize, so resizing the
    /// bird means refitting beak and plumes by hand. The four plumes spread from x -0.06 to 0.06
    /// and roll from -30 to 30 degrees.
    /// </summary>
    public static readonly CreatureKind DODO = new(PropID.Z_DODO, 1.5f, CreatureExtras.Idle2, (s, m) =>
        SmallBirdRig.Build("Z_DODO", s, m, new BirdLook
        {
            height = 0.9f, plump = 1.45f, headSize = 1.4f, legScale = 0.7f,
            feathers = new Color(0.5f, 0.52f, 0.56f), breast = new Color(0.64f, 0.65f, 0.68f),
            beak = new Color(0.85f, 0.75f, 0.4f), legs = new Color(0.9f, 0.72f, 0.3f),
            features = (k, l) =>
            {
                // The big hooked beak: a thick base, a pale hook bent down at the tip.
                k.On(SmallBirdRig.Beak).Ball(0.07f, new Vector3(0f, 0f, 0.02f), l.beak, new Vector3(0.9f, 0.9f, 1.6f))
                    .Spike(0.055f, 0.12f, new Vector3(0f, 0.01f, 0.1f), new Color(0.75f, 0.6f, 0.3f), new Vector3(120f, 0f, 0f));
                // A tuft of curled tail plumes, their ragged ends standing up behind.
                for (var i = 0; i < 4; i++)
                    k.On(SmallBirdRig.Tail).Spike(0.05f, 0.2f, new Vector3(-0.06f + i * 0.04f, 0f, 0f), new Color(0.9f, 0.9f, 0.86f), new Vector3(-20f + i * 12f, 0f, -30f + i * 20f), 4);
            },
        }));

    /// <summary>
    /// Unlike the dodo it asks for the Run extra, although the bird rig makes a run clip for both.
    /// </summary>
    public static readonly CreatureKind Chicken = new(PropID.Z_Chicken, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run, (s, m) =>
        SmallBirdRig.Build("Z_Chicken", s, m, new BirdLook
        {
            height = 0.68f, plump = 0.95f,
            feathers = new Color(0.88f, 0.55f, 0.25f), breast = new Color(0.93f, 0.72f, 0.42f),
            beak = new Color(0.95f, 0.8f, 0.2f), legs = new Color(0.95f, 0.8f, 0.25f),
            features = (k, l) =>
            {
                var comb = new Color(0.9f, 0.12f, 0.1f);
                // A spike turned 90 degrees about x points forward along the beak bone.
                k.On(SmallBirdRig.Beak).Spike(0.022f, 0.06f, Vector3.Zero, l.beak, new Vector3(90f, 0f, 0f));
                k.On(SmallBirdRig.Head).Box(new Vector3(0.018f, 0.05f, 0.08f), new Vector3(0f, 0.065f, 0.01f), comb)
                    .Ball(0.02f, new Vector3(0f, -0.05f, 0.05f), comb, new Vector3(0.6f, 1.4f, 0.6f));
                // The three feathers share one root and differ only in angle, rolling by -20, 0
                // and 20 degrees to form a fan.
                for (var i = 0; i < 3; i++)
                    k.On(SmallBirdRig.Tail).Spike(0.03f, 0.16f, new Vector3(0f, 0f, 0f), new Color(0.2f, 0.3f, 0.25f), new Vector3(-10f + i * 20f, 0f, -20f + i * 20f), 4);
            },
        }));

    public static readonly CreatureKind Rabbit = new(PropID.Z_Rabbit, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run, (s, m) =>
        RabbitRig.Build("Z_Rabbit", s, m, 0.55f, new Color(0.72f, 0.6f, 0.46f), new Color(0.93f, 0.9f, 0.84f)));

    /// <summary>
    /// Goes through FishRig and asks for no extra clips.
    /// </summary>
    public static readonly CreatureKind Megalodon = new(PropID.Z_Megalodon, 1.5f, CreatureExtras.None, (s, m) =>
        FishRig.Build("Z_Megalodon", s, m, new FishLook(new Vector3(2.1f, 2.4f, 10f), 1.7f, new Color(0.45f, 0.5f, 0.55f), new Color(0.9f, 0.9f, 0.88f))));
}
