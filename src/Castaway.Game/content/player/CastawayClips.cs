using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Player;

// The castaway's motions on the humanoid rig's bones. Attacks are under a second with their blow marked by
// the "AtkTakeEvent" event; holding poses are single keys, because the idle state restarts them every frame.
internal static class CastawayClips
{
    public const string AtkEvent = "AtkTakeEvent";
    public const string PickupEvent = "PickupTakeAnimEvent";
    public const string RunSoundEvent = "PlayRunSound";

    private const string Spine = "Hips/Spine";
    private const string ArmL = "Hips/Spine/ArmL";
    private const string ArmR = "Hips/Spine/ArmR";
    private const string ForearmL = "Hips/Spine/ArmL/ForearmL";
    private const string ForearmR = "Hips/Spine/ArmR/ForearmR";
    private static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);

    // Arms hang a little away from the body rather than straight down.
    public static AnimationClip Idle(string name, float seconds) =>
        HumanoidRig.Idle(name, seconds)
            .Rotate(ArmL, (0f, new Vector3(0f, 0f, -6f))).Rotate(ArmR, (0f, new Vector3(0f, 0f, 6f)))
            .Rotate(ForearmL, (0f, new Vector3(-8f, 0f, 0f))).Rotate(ForearmR, (0f, new Vector3(-8f, 0f, 0f)));

    public static AnimationClip Walk() =>
        HumanoidRig.Gait("walk", 1f, 26f)
            .Rotate(ForearmL, (0f, new Vector3(-12f, 0f, 0f))).Rotate(ForearmR, (0f, new Vector3(-12f, 0f, 0f)))
            .Bob("Hips", HipsRest, 0.025f);

    // Leaning into the run, elbows bent; each footfall is heard.
    public static AnimationClip Run() =>
        HumanoidRig.Gait("run", 0.66f, 48f)
            .Rotate(Spine, (0f, new Vector3(14f, 0f, 0f)))
            .Rotate(ForearmL, (0f, new Vector3(-75f, 0f, 0f))).Rotate(ForearmR, (0f, new Vector3(-75f, 0f, 0f)))
            .Bob("Hips", HipsRest, 0.06f)
            .Event(0.25f, RunSoundEvent).Event(0.75f, RunSoundEvent);

    public static AnimationClip Pose(string name, Vector3 armR, Vector3 forearmR, Vector3 armL, Vector3 forearmL) =>
        new AnimationClip(name, 1f, loop: false)
            .Rotate(ArmR, (0f, armR)).Rotate(ForearmR, (0f, forearmR))
            .Rotate(ArmL, (0f, armL)).Rotate(ForearmL, (0f, forearmL));

    // After a blow with the "idle" flag down the weapon stays up, ready for the next.
    public static AnimationClip Guard() =>
        Pose("AtkHold", new Vector3(-45f, 0f, 10f), new Vector3(-80f, 0f, 0f), new Vector3(-40f, 0f, -10f), new Vector3(-85f, 0f, 0f));

    // A straight punch: fist drawn to the chin, thrown forward with the shoulders turning into it.
    public static AnimationClip Punch(string name, bool right)
    {
        const float s = 0.5f;
        float side = right ? 1f : -1f;
        string arm = right ? ArmR : ArmL;
        string forearm = right ? ForearmR : ForearmL;
        string other = right ? ArmL : ArmR;
        string otherFore = right ? ForearmL : ForearmR;
        return new AnimationClip(name, s, loop: false)
            .Rotate(arm, (0f, new Vector3(-40f, 0f, 10f * side)), (s * 0.3f, new Vector3(-70f, 0f, 25f * side)), (s * 0.5f, new Vector3(-92f, 0f, 4f * side)), (s, new Vector3(-40f, 0f, 10f * side)))
            .Rotate(forearm, (0f, new Vector3(-85f, 0f, 0f)), (s * 0.3f, new Vector3(-110f, 0f, 0f)), (s * 0.5f, new Vector3(-5f, 0f, 0f)), (s, new Vector3(-85f, 0f, 0f)))
            .Rotate(other, (0f, new Vector3(-45f, 0f, -10f * side)), (s, new Vector3(-45f, 0f, -10f * side)))
            .Rotate(otherFore, (0f, new Vector3(-95f, 0f, 0f)), (s, new Vector3(-95f, 0f, 0f)))
            .Rotate(Spine, (0f, Vector3.Zero), (s * 0.3f, new Vector3(0f, 15f * side, 0f)), (s * 0.5f, new Vector3(6f, -25f * side, 0f)), (s, Vector3.Zero))
            .Event(0.5f, AtkEvent);
    }

    // An overhead chop with a one-handed tool; the B clip swings in from the side.
    public static AnimationClip Chop(string name, float across)
    {
        const float s = 0.7f;
        return new AnimationClip(name, s, loop: false)
            .Rotate(ArmR, (0f, new Vector3(-30f, 0f, 10f)), (s * 0.35f, new Vector3(-165f, across, 20f)), (s * 0.55f, new Vector3(-35f, -across, -5f)), (s, new Vector3(-30f, 0f, 10f)))
            .Rotate(ForearmR, (0f, new Vector3(-40f, 0f, 0f)), (s * 0.35f, new Vector3(-60f, 0f, 0f)), (s * 0.55f, new Vector3(-10f, 0f, 0f)), (s, new Vector3(-40f, 0f, 0f)))
            .Rotate(Spine, (0f, Vector3.Zero), (s * 0.35f, new Vector3(-8f, 12f, 0f)), (s * 0.55f, new Vector3(22f, -10f, 0f)), (s, Vector3.Zero))
            .Event(0.55f, AtkEvent);
    }

    // Both hands drive a spear forward.
    public static AnimationClip Thrust(string name)
    {
        const float s = 0.7f;
        return new AnimationClip(name, s, loop: false)
            .Rotate(ArmR, (0f, new Vector3(-50f, 0f, 0f)), (s * 0.35f, new Vector3(-35f, 0f, 10f)), (s * 0.5f, new Vector3(-88f, 0f, 0f)), (s, new Vector3(-50f, 0f, 0f)))
            .Rotate(ForearmR, (0f, new Vector3(-60f, 0f, 0f)), (s * 0.35f, new Vector3(-95f, 0f, 0f)), (s * 0.5f, new Vector3(-5f, 0f, 0f)), (s, new Vector3(-60f, 0f, 0f)))
            .Rotate(ArmL, (0f, new Vector3(-60f, 0f, 0f)), (s * 0.35f, new Vector3(-45f, 0f, -10f)), (s * 0.5f, new Vector3(-85f, 0f, 0f)), (s, new Vector3(-60f, 0f, 0f)))
            .Rotate(ForearmL, (0f, new Vector3(-50f, 0f, 0f)), (s * 0.5f, new Vector3(-20f, 0f, 0f)), (s, new Vector3(-50f, 0f, 0f)))
            .Rotate(Spine, (0f, Vector3.Zero), (s * 0.5f, new Vector3(18f, 0f, 0f)), (s, Vector3.Zero))
            .Event(0.5f, AtkEvent);
    }

    // A shot from a gun held out in the right hand: the arm kicks up and settles.
    public static AnimationClip Shot(string name, float seconds, Vector3 aim, float kick)
        => new AnimationClip(name, seconds, loop: false)
            .Rotate(ArmR, (0f, aim), (seconds * 0.25f, aim + new Vector3(-kick, 0f, 0f)), (seconds, aim))
            .Rotate(ForearmR, (0f, new Vector3(-5f, 0f, 0f)), (seconds, new Vector3(-5f, 0f, 0f)))
            .Rotate(ArmL, (0f, aim + new Vector3(10f, 0f, -25f)), (seconds, aim + new Vector3(10f, 0f, -25f)))
            .Rotate(Spine, (0f, Vector3.Zero), (seconds * 0.25f, new Vector3(-6f, 0f, 0f)), (seconds, Vector3.Zero))
            .Event(0.2f, AtkEvent);

    // A club swung flat across the body, right to left (A) or back (B).
    public static AnimationClip Swing(string name, float way)
    {
        const float s = 0.8f;
        return new AnimationClip(name, s, loop: false)
            .Rotate(ArmR, (0f, new Vector3(-60f, 0f, 20f)), (s * 0.35f, new Vector3(-90f, 50f * way, 35f)), (s * 0.55f, new Vector3(-85f, -55f * way, 0f)), (s, new Vector3(-60f, 0f, 20f)))
            .Rotate(ArmL, (0f, new Vector3(-60f, 0f, -20f)), (s * 0.35f, new Vector3(-80f, 45f * way, -5f)), (s * 0.55f, new Vector3(-85f, -50f * way, -30f)), (s, new Vector3(-60f, 0f, -20f)))
            .Rotate(Spine, (0f, Vector3.Zero), (s * 0.35f, new Vector3(0f, 35f * way, 0f)), (s * 0.55f, new Vector3(8f, -35f * way, 0f)), (s, Vector3.Zero))
            .Event(0.55f, AtkEvent);
    }

    public static AnimationClip Gather(string name, float seconds) => HumanoidRig.Gather(name, seconds).Event(0.5f, PickupEvent);

    // Chopping low at a trunk with an axe, swung from over the shoulder.
    public static AnimationClip Fell(string name) => HumanoidRig.Strike(name, 0.9f).Event(0.45f, PickupEvent);
}
