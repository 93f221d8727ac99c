/*
 * Declares four low-built creatures as data: each kind joins an item id, a birth scale and its
 * optional clips to a delegate that calls CrawlerRig.Build. The delegates wait until
 * CreatureTemplate.Build calls them with the kind's scale and a material. The rig then makes the
 * shared bones and shapes from the CrawlerLook and calls its features to add the creature's own
 * details. Offsets in features are final metres from the bone last chosen with On.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The crocodile, the crab and the two scorpions, in final metres.</summary>
internal static class CrawlerKinds
{
    public static readonly CreatureKind Sarcosuchus = new(PropID.Z_Sarcosuchus, 1.5f, CreatureExtras.None, (s, m) =>
        CrawlerRig.Build("Z_Sarcosuchus", s, m, new CrawlerLook
        {
            body = new Vector3(1.5f, 0.8f, 3.8f), lift = 0.65f, legPairs = 2, leg = 0.7f, legRadius = 0.16f,
            head = new Vector3(0.75f, 0.5f, 2.2f), tailSegments = 3, tailSegment = 1.3f,
            shell = new Color(0.3f, 0.38f, 0.22f), under = new Color(0.72f, 0.7f, 0.5f),
            features = (k, l) =>
            {
                var scute = new Color(0.2f, 0.26f, 0.15f);
                k.On("Hips");
                // Pairs of scutes run along the back from z -1.5 to 1.5, within the body's half
                // length of 1.9.
                for (var i = 0; i < 6; i++)
                    k.Box(new Vector3(0.22f, 0.14f, 0.4f), new Vector3(-0.3f, 0.38f, -1.5f + i * 0.6f), scute)
                        .Box(new Vector3(0.22f, 0.14f, 0.4f), new Vector3(0.3f, 0.38f, -1.5f + i * 0.6f), scute);
                k.On(CrawlerRig.Head).Lump(0.3f, 0.2f, 6, new Vector3(0f, 0.15f, 2.0f), scute, new Vector3(1.3f, 0.6f, 1f))
                    .Ball(0.09f, new Vector3(-0.25f, 0.28f, 0.25f), new Color(0.9f, 0.75f, 0.1f))
                    .Ball(0.09f, new Vector3(0.25f, 0.28f, 0.25f), new Color(0.9f, 0.75f, 0.1f));
                // Turned 180 degrees about X, the cones point down. They hang on the head bone, so
                // they stay with the skull when the attack opens the jaw.
                for (var i = 0; i < 6; i++)
                    k.Spike(0.04f, 0.14f, new Vector3(-0.33f, -0.08f, 0.5f + i * 0.28f), l.under, new Vector3(180f, 0f, 0f))
                        .Spike(0.04f, 0.14f, new Vector3(0.33f, -0.08f, 0.5f + i * 0.28f), l.under, new Vector3(180f, 0f, 0f));
            },
        }));

    /// <summary>
    /// The look sets no tail, so the second attack moves only the hips: the rig gives that clip hip
    /// and tail keys but none for the claws.
    /// </summary>
    public static readonly CreatureKind CoconutCrab = new(PropID.Z_CoconutCrab, 1.5f, CreatureExtras.Attack2, (s, m) =>
        CrawlerRig.Build("Z_CoconutCrab", s, m, new CrawlerLook
        {
            body = new Vector3(0.9f, 0.35f, 0.6f), lift = 0.4f, legPairs = 3, leg = 0.55f, legRadius = 0.04f,
            head = new Vector3(0.25f, 0.1f, 0.12f), claw = 0.35f,
            shell = new Color(0.78f, 0.3f, 0.18f), under = new Color(0.92f, 0.78f, 0.55f),
            features = (k, l) =>
            {
                // Each stalk runs from y 0.02 to 0.16 and so ends inside the eye, a ball of radius
                // 0.03 centred at 0.17.
                k.On(CrawlerRig.Head).Rod(0.015f, 0.015f, 0.14f, new Vector3(-0.07f, 0.02f, 0.05f), l.shell).Ball(0.03f, new Vector3(-0.07f, 0.17f, 0.05f), new Color(0.08f, 0.06f, 0.05f))
                    .Rod(0.015f, 0.015f, 0.14f, new Vector3(0.07f, 0.02f, 0.05f), l.shell).Ball(0.03f, new Vector3(0.07f, 0.17f, 0.05f), new Color(0.08f, 0.06f, 0.05f));
                k.On("Hips").Lump(0.3f, 0.15f, 8, new Vector3(0f, 0.1f, -0.05f), ModelColors.Shade(l.shell, 0.85f), new Vector3(1.4f, 0.5f, 1f));
            },
        }));

    /// <summary>
    /// The Sting arguments repeat the look's tail and must change with it: five segments are
    /// Hips/Tail and T1 to T4, each 0.75 long.
    /// </summary>
    public static readonly CreatureKind Scorpion = new(PropID.Z_Scorpion, 1.5f, CreatureExtras.Attack2, (s, m) =>
        CrawlerRig.Build("Z_Scorpion", s, m, new CrawlerLook
        {
            body = new Vector3(2.2f, 1.0f, 3.4f), lift = 1.1f, legPairs = 4, leg = 2.0f, legRadius = 0.13f,
            head = new Vector3(1.0f, 0.5f, 0.5f), claw = 1.5f, tailSegments = 5, tailSegment = 0.75f, curl = true,
            shell = new Color(0.82f, 0.68f, 0.42f), under = new Color(0.66f, 0.52f, 0.3f),
            features = (k, l) => Sting(k, "Hips/Tail/T1/T2/T3/T4", 0.75f, new Color(0.35f, 0.25f, 0.15f)),
        }));

    public static readonly CreatureKind DragonScorpion = new(PropID.Z_DragonScorpion, 1.0f, CreatureExtras.Attack2, (s, m) =>
        CrawlerRig.Build("Z_DragonScorpion", s, m, new CrawlerLook
        {
            body = new Vector3(1.7f, 0.9f, 2.8f), lift = 0.95f, legPairs = 4, leg = 1.6f, legRadius = 0.1f,
            head = new Vector3(0.9f, 0.6f, 0.9f), claw = 1.1f, tailSegments = 4, tailSegment = 0.7f, curl = true,
            shell = new Color(0.45f, 0.1f, 0.09f), under = new Color(0.25f, 0.07f, 0.07f),
            features = (k, l) =>
            {
                var horn = new Color(0.92f, 0.82f, 0.6f);
                // Four tail segments end at T3, and 0.7 is the look's tailSegment.
                Sting(k, "Hips/Tail/T1/T2/T3", 0.7f, horn);
                // The dragon's head: a horned, toothed skull where a scorpion has none.
                k.On(CrawlerRig.Head).Spike(0.1f, 0.7f, new Vector3(-0.3f, 0.25f, 0.2f), horn, new Vector3(-50f, 0f, 20f))
                    .Spike(0.1f, 0.7f, new Vector3(0.3f, 0.25f, 0.2f), horn, new Vector3(-50f, 0f, -20f))
                    .Spike(0.07f, 0.35f, new Vector3(0f, 0.3f, 0.7f), horn, new Vector3(20f, 0f, 0f))
                    .Ball(0.07f, new Vector3(-0.35f, 0.2f, 0.55f), new Color(1f, 0.8f, 0.1f))
                    .Ball(0.07f, new Vector3(0.35f, 0.2f, 0.55f), new Color(1f, 0.8f, 0.1f));
                // On holds until the next call, so without this the back spikes would land on the
                // head bone.
                k.On("Hips");
                for (var i = 0; i < 4; i++) k.Spike(0.1f, 0.35f, new Vector3(0f, 0.4f, -0.9f + i * 0.55f), horn, new Vector3(-25f, 0f, 0f));
            },
        }));

    /// <summary>
    /// Puts the bulb and barb at the far end of the last tail bone, whose Y axis runs along the
    /// segment. For a segment of 0.75 the bulb's centre lies at 0.79, just past the end, and the
    /// barb starts at 0.9.
    /// </summary>
    private static void Sting(CreatureKit k, string last, float segment, Color color)
        => k.On(last).Ball(segment * 0.35f, new Vector3(0f, segment * 1.05f, 0f), color)
            .Spike(segment * 0.12f, segment * 0.6f, new Vector3(0f, segment * 1.2f, 0f), new Color(0.15f, 0.1f, 0.08f), new Vector3(40f, 0f, 0f));
}
