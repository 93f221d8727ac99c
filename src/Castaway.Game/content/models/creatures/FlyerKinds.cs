/*
 * Defines a pterosaur and a dragon as CreatureKind values whose lambdas pass a FlyerLook to
 * FlyerRig.Build. The rig supplies skeleton, wings and clips, and each features callback then adds
 * beak, crest, horns or spikes in the local metres of the bone last chosen with On.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The two flyers, in final metres.</summary>
internal static class FlyerKinds
{
    /// <summary>
    /// Passes no extras flags, although FlyerRig.Build also fills idle2, run and attack2 clips.
    /// </summary>
    public static readonly CreatureKind Pterosaur = new(PropID.Z_Pterosaur, 1.7f, CreatureExtras.None, (s, m) =>
        FlyerRig.Build("Z_Pterosaur", s, m, new FlyerLook
        {
            body = new Vector3(0.6f, 0.6f, 1.2f), span = 8.5f, neck = 0.8f, head = new Vector3(0.28f, 0.3f, 1.6f),
            leg = 0.7f, tail = 0.3f,
            skin = new Color(0.55f, 0.5f, 0.42f), belly = new Color(0.85f, 0.8f, 0.68f), membrane = new Color(0.7f, 0.45f, 0.3f),
            features = (k, l) =>
            {
                // A long pointed beak in front, and the swept crest behind that balances it.
                k.On(FlyerRig.Head).Spike(0.12f, 1.3f, new Vector3(0f, 0.03f, 0.45f), l.belly, new Vector3(90f, 0f, 0f))
                    .Spike(0.1f, 1.0f, new Vector3(0f, 0.12f, 0.0f), new Color(0.85f, 0.25f, 0.15f), new Vector3(-70f, 0f, 0f));
            },
        }));

    public static readonly CreatureKind FieryDragon = new(PropID.Z_FieryDragon, 1.5f, CreatureExtras.Attack2, (s, m) =>
        FlyerRig.Build("Z_FieryDragon", s, m, new FlyerLook
        {
            body = new Vector3(1.6f, 1.6f, 3.2f), span = 11f, neck = 1.4f, head = new Vector3(0.7f, 0.7f, 1.4f),
            leg = 1.0f, tail = 3.6f,
            skin = new Color(0.72f, 0.14f, 0.1f), belly = new Color(0.95f, 0.62f, 0.2f), membrane = new Color(0.5f, 0.08f, 0.08f),
            features = (k, l) =>
            {
                var horn = new Color(0.2f, 0.16f, 0.14f);
                // Left and right horns differ in the sign of x and of the Z tilt, so the big pair
                // leans outward as well as back.
                k.On(FlyerRig.Head).Spike(0.12f, 0.8f, new Vector3(-0.22f, 0.3f, 0f), horn, new Vector3(-60f, 0f, 15f))
                    .Spike(0.12f, 0.8f, new Vector3(0.22f, 0.3f, 0f), horn, new Vector3(-60f, 0f, -15f))
                    .Spike(0.06f, 0.2f, new Vector3(-0.15f, 0.3f, 0.9f), horn, new Vector3(-10f, 0f, 0f))
                    .Spike(0.06f, 0.2f, new Vector3(0.15f, 0.3f, 0.9f), horn, new Vector3(-10f, 0f, 0f));
                k.On("Hips");
                for (var i = 0; i < 5; i++) k.Spike(0.14f, 0.4f, new Vector3(0f, 0.75f, -1.2f + i * 0.55f), horn, new Vector3(-20f, 0f, 0f));
                // Bone +Y runs up the neck, so the spikes climb at 0.3, 0.7, 1.1 and 1.5 m, with z
                // = -0.3 on the nape side.
                for (var i = 0; i < 4; i++) k.On(FlyerRig.Neck).Spike(0.1f, 0.3f, new Vector3(0f, 0.3f + i * 0.4f, -0.3f), horn, new Vector3(-70f, 0f, 0f));
                // Starts 0.2 m inside the end of the 3.6 m tail so the two join; change it along
                // with tail.
                k.On(FlyerRig.Tail).Spike(0.3f, 0.6f, new Vector3(0f, 3.4f, 0f), horn);
            },
        }));
}
