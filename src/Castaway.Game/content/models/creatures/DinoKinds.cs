/*
 * Defines two-legged dinosaurs as static CreatureKind values, each pairing a prop id and extras
 * flags with a lambda that calls DinoRig.Build. The lambda hands on its scale and material along
 * with a DinoLook of sizes and colours. The rig makes the shared skeleton, body and clips and runs
 * the look's features callback, which adds what sets one animal apart. In a callback, On picks a
 * bone, and later shapes land on it in bone-local metres until the next On.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The two-legged dinosaurs, in final metres.</summary>
internal static class DinoKinds
{
    public static readonly CreatureKind Velociraptor = new(PropID.Z_Velociraptor, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run | CreatureExtras.Attack2, (s, m) =>
        DinoRig.Build("Z_Velociraptor", s, m, new DinoLook
        {
            hip = 0.95f, torso = new Vector3(0.42f, 0.5f, 1.1f), neck = 0.5f, head = new Vector3(0.2f, 0.24f, 0.5f),
            arm = 0.38f, tail = 1.7f, legRadius = 0.1f, tailSway = 3f,
            skin = new Color(0.72f, 0.5f, 0.26f), belly = new Color(0.9f, 0.8f, 0.6f),
            features = (k, l) =>
            {
                var stripe = new Color(0.35f, 0.22f, 0.14f);
                k.On("Hips");
                // The stripes sit at z = -0.35, -0.13, 0.09 and 0.31, and their 0.44 m width just
                // exceeds the 0.42 m torso.
                for (var i = 0; i < 4; i++) k.Box(new Vector3(0.44f, 0.08f, 0.1f), new Vector3(0f, 0.18f, -0.35f + i * 0.22f), stripe, new Vector3(0f, 0f, 0f));
                for (var i = 0; i < 5; i++) k.On(DinoRig.Neck).Box(new Vector3(0.04f, 0.14f, 0.1f), new Vector3(0f, 0.05f + i * 0.1f, -0.1f), new Color(0.7f, 0.18f, 0.12f), new Vector3(-30f, 0f, 0f));
                k.On(DinoRig.Head).Box(new Vector3(0.04f, 0.1f, 0.28f), new Vector3(0f, 0.16f, 0.12f), new Color(0.7f, 0.18f, 0.12f));
                foreach (var side in new[] { "L", "R" })
                    k.On($"Hips/Leg{side}/Shin{side}").Spike(0.03f, 0.16f, new Vector3(0f, -0.44f, 0.1f), l.claw, new Vector3(-20f, 0f, 0f));
            },
        }));

    public static readonly CreatureKind TRex = new(PropID.Z_T_Rex, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run | CreatureExtras.Attack2, (s, m) =>
        DinoRig.Build("Z_T_Rex", s, m, new DinoLook
        {
            hip = 3.5f, torso = new Vector3(1.7f, 2.0f, 3.4f), neck = 1.1f, head = new Vector3(1.0f, 1.2f, 1.9f),
            arm = 0.5f, tail = 4.8f, legRadius = 0.5f,
            skin = new Color(0.36f, 0.33f, 0.22f), belly = new Color(0.66f, 0.58f, 0.42f),
            features = (k, l) =>
            {
                var stripe = new Color(0.24f, 0.22f, 0.15f);
                k.On("Hips");
                for (var i = 0; i < 5; i++) k.Box(new Vector3(1.5f, 0.18f, 0.25f), new Vector3(0f, 0.85f, -1.2f + i * 0.55f), stripe);
                // This On also serves the teeth below, whose loop calls Spike without choosing a
                // bone.
                k.On(DinoRig.Head).Box(new Vector3(0.9f, 0.15f, 0.5f), new Vector3(0f, 0.55f, 0.1f), stripe);
                // A row of teeth along the upper jaw shows at 20 m as a pale seam across the big head.
                for (var i = 0; i < 6; i++)
                    k.Spike(0.05f, 0.14f, new Vector3(-0.36f, -0.3f, 0.45f + i * 0.22f), l.claw, new Vector3(180f, 0f, 0f))
                        .Spike(0.05f, 0.14f, new Vector3(0.36f, -0.3f, 0.45f + i * 0.22f), l.claw, new Vector3(180f, 0f, 0f));
            },
        }));

    /// <summary>
    /// Idle2 is left out of the flags, although DinoRig.Build fills an idle2 clip for every look.
    /// </summary>
    public static readonly CreatureKind Spinosaurus = new(PropID.Z_Spinosaurus, 1.5f, CreatureExtras.Run | CreatureExtras.Attack2, (s, m) =>
        DinoRig.Build("Z_Spinosaurus", s, m, new DinoLook
        {
            hip = 2.1f, torso = new Vector3(1.2f, 1.3f, 3.4f), neck = 1.0f, head = new Vector3(0.5f, 0.55f, 1.9f),
            arm = 1.0f, tail = 4.4f, legRadius = 0.32f,
            skin = new Color(0.34f, 0.42f, 0.42f), belly = new Color(0.72f, 0.68f, 0.55f),
            features = (k, l) =>
            {
                // An outline lies flat as (x, z) until the 90 degree turn about Z stands it up, so
                // the first number becomes height and the second runs along the back. The peak is
                // 1.35 m at z = 0.2.
                Span<Vector2> sail = stackalloc[] { new Vector2(0f, -1.7f), new Vector2(0.6f, -1.5f), new Vector2(1.2f, -0.6f), new Vector2(1.35f, 0.2f), new Vector2(1.1f, 1.1f), new Vector2(0.5f, 1.6f), new Vector2(0f, 1.7f) };
                k.On("Hips").Sheet(sail, 0.1f, new Vector3(0f, 0.5f, 0f), new Color(0.8f, 0.3f, 0.16f), new Vector3(0f, 0f, 90f));
                // Dividing by 6f keeps the fraction, so the sine climbs from 0 to 1 at i = 3 and
                // falls again: rods are 1.0 m at both ends and 1.35 m in the middle.
                for (var i = 0; i < 7; i++) k.Rod(0.05f, 0.03f, 1.0f + MathF.Sin(i / 6f * MathF.PI) * 0.35f, new Vector3(0f, 0.5f, -1.4f + i * 0.47f), new Color(0.55f, 0.2f, 0.12f));
                k.On(DinoRig.Head).Ball(0.14f, new Vector3(0f, 0.05f, 1.7f), l.skin, new Vector3(1.2f, 1f, 1.4f));
            },
        }));
}
