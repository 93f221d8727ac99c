/*
 * Drives three bosses through their areas in a headless host: the ape king in the forest, the
 * scorpion in the desert and the dragon in the volcano. Arena opens an area and returns the world
 * with its boss. The tests then push the boss through its own methods, such as SetHp and
 * SetBossState, let time run with Host.Step or World.Seconds, and read back its state and the
 * player's record. Some effects show within the call and others only after frames have run, so the
 * order of forced state, steps and checks matters.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using JsonDataModule;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Areas;

[Collection(GameWorldCollection.Name)]
public sealed class BossTests
{
    /// <summary>
    /// Runs two frames after entering the area and only then looks the boss up. The caller owns the
    /// returned world and has to dispose it, which the tests do with using (w).
    /// </summary>
    private static (AreaWorld world, BossAI boss) Arena(string area, string name)
    {
        var w = new AreaWorld();
        w.Enter(area);
        w.Host.Step(2);
        return (w, w.Boss(name));
    }

    // The player a few metres in front of where the boss stands.
    private static void StandBefore(AreaWorld w, BossAI boss, float metres)
    {
        // The offset runs along world -Z from FirstPosition, whatever way the boss faces and
        // wherever it has walked since.
        w.Player.SetPlayerPosition(boss.FirstPosition + new Vector3(0f, 0f, -metres), Vector3.Zero);
        w.Host.Step();
    }

    /// <summary>
    /// With three bites a draw of 0.6 still chases and 0.7 goes to a skill; with four, 0.5 chases
    /// and 0.51 goes to a skill. The draw is passed in, so no case depends on chance.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99f, AIState.Chase)]
    [InlineData(2, 0.99f, AIState.Chase)]
    [InlineData(3, 0.6f, AIState.Chase)]
    [InlineData(3, 0.7f, AIState.Skill)]
    [InlineData(4, 0.5f, AIState.Chase)]
    [InlineData(4, 0.51f, AIState.Skill)]
    public void The_ape_kings_skill_chance_grows_with_its_bites(int bites, float draw, AIState next)
    {
        var (w, ape) = Arena(GameScene.ForestScene, "Z_Gorilla");
        using (w)
        {
            // Calling the end-of-attack event directly counts a bite without playing the fight;
            // the count is confirmed before NextState is asked, since the result rests on it.
            for (int i = 0; i < bites; i++)
            {
                ape.AttackOverEvent();
            }
            Assert.Equal(bites, ape.NormalAtkCount);
            Assert.Equal(next, ape.NextState(draw));
        }
    }

    [Fact]
    public void The_scorpion_runs_at_half_and_a_quarter_and_a_boss_at_exactly_0_fights_on()
    {
        var (w, scorpion) = Arena(GameScene.DesertScene, "Z_Scorpion");
        using (w)
        {
            int max = scorpion.maxHp;
            Assert.Equal(2500, max);
            // SetHp takes a change, not a new value: 2500 * 49 / 100 = 1225, so the change is
            // -(2500 - 1225) = -1275 and leaves the scorpion just under half.
            scorpion.SetHp(-(max - max * 49 / 100));
            Assert.Equal(AIState.Move, scorpion.bossState);
            Assert.Equal(2, scorpion.BossStep);
            // Back to Idle first, so the Move checked next can only come from the second
            // threshold. 2500 * 24 / 100 = 600, just under a quarter, which is 625.
            scorpion.SetBossState(AIState.Idle);
            scorpion.SetHp(-(scorpion.hp - max * 24 / 100));
            Assert.Equal(AIState.Move, scorpion.bossState);
            Assert.Equal(3, scorpion.BossStep);
            // Both thresholds are used up by now. With the flag and the state cleared by hand, a
            // drop to 2500 / 10 = 250 must not start a third run.
            scorpion.isSkillTime = false;
            scorpion.SetBossState(AIState.Idle);
            scorpion.SetHp(-(scorpion.hp - max / 10));
            Assert.NotEqual(AIState.Move, scorpion.bossState);

            // Death needs hit points below 0. At 0 the boss fights on, at -1 it enters Die with
            // isDying set, and the next hit clears isDying and leaves DeadText on the panel.
            scorpion.SetHp(-scorpion.hp);
            Assert.Equal(0, scorpion.hp);
            Assert.NotEqual(AIState.Die, scorpion.bossState);
            scorpion.SetHp(-1);
            Assert.Equal(AIState.Die, scorpion.bossState);
            Assert.True(scorpion.isDying);
            scorpion.SetHp(-1);
            Assert.False(scorpion.isDying);
            Assert.Equal(BossAI.DeadText, scorpion.hpPanel!.state!.text);
            // Once dead, the boss takes no damage and cannot be stunned: 50 more points leave hp
            // as it was and the state stays Die.
            int after = scorpion.hp;
            scorpion.SetHp(-50);
            scorpion.EnterDizzyState();
            Assert.Equal(after, scorpion.hp);
            Assert.Equal(AIState.Die, scorpion.bossState);
        }
    }

    [Fact]
    public void Four_hits_within_15_s_stun_a_grounded_boss_once_in_20_s_for_2_s()
    {
        var (w, ape) = Arena(GameScene.ForestScene, "Z_Gorilla");
        using (w)
        {
            // A boss can be stunned from its third second on: its clock starts at 0, the last stun "at" −20.
            w.World.Seconds(2f);
            // Three hits are one short of the stun, and with no frame run between them they fall
            // well inside the 15 s window.
            for (int i = 0; i < 3; i++)
            {
                ape.SetHp(-1);
            }
            Assert.NotEqual(AIState.Dizzy, ape.bossState);
            ape.SetHp(-1);
            Assert.Equal(AIState.Dizzy, ape.bossState);
            // The stun is measured on the boss's own fight clock. The limit of 400 steps makes a
            // boss that never wakes fail the test instead of hanging it.
            float start = ape.fightTime;
            Assert.True(w.Host.StepUntil(() => ape.bossState != AIState.Dizzy, 400));
            Assert.Equal(2f, ape.fightTime - start);
            // Within 20 s of the last stun four more hits do nothing.
            for (int i = 0; i < 5; i++)
            {
                ape.SetHp(-1);
            }
            Assert.NotEqual(AIState.Dizzy, ape.bossState);
            // In a skill neither hits nor the stun gun stun it.
            w.World.Seconds(21f);
            // The 21 s just passed outlast the 20 s pause, so the skill flag alone can refuse the
            // stun here. Setting atkCount to 0 starts the five hits from a known count.
            ape.isSkillTime = true;
            ape.atkCount = 0;
            for (int i = 0; i < 5; i++)
            {
                ape.SetHp(-1);
            }
            w.Player.currentWeaponProp = new WeaponProp(PropID.W_Stun_Gun);
            ape.EnterDizzyState();
            Assert.NotEqual(AIState.Dizzy, ape.bossState);
            // Only the flag changes between the refused call above and this one, which rules out
            // the weapon and the pause as the cause.
            ape.isSkillTime = false;
            ape.EnterDizzyState();
            Assert.Equal(AIState.Dizzy, ape.bossState);
            // The stun gun's crackle is a real effect on the boss, not a missing template.
            Assert.Contains(ape.GetComponentsInChildren<Transform>(), t => t.name == EnemyAI.StunEffect);
            Assert.Empty(w.Host.Log.Errors);
        }
    }

    [Theory]
    [InlineData(GameScene.DesertScene, "Z_Scorpion")]
    [InlineData(GameScene.ForestScene, "Z_Gorilla")]
    public void A_skill_marks_a_ring_under_the_player_that_charges_before_the_projectile_lands(string area, string name)
    {
        var (w, boss) = Arena(area, name);
        using (w)
        {
            // Straight to a skill from the skill approach, the player standing still.
            StandBefore(w, boss, 25f);
            // The flag goes up before the state is forced; the boss then has up to 900 frames, 15
            // s, to reach the moment its ring appears.
            boss.isSkillTime = true;
            boss.SetBossState(AIState.Skill);
            Assert.True(w.Host.StepUntil(() => boss.skillIndicator!.gameObject.activeSelf, 900));
            SkillIndicator ring = boss.skillIndicator!;
            Assert.True(VectorMath.FlatDistance(ring.transform.position, w.Player.transform.position) < 0.5f);
            // Both values are compared to two decimals on the frame the ring is first seen, so 0.1
            // is its faint look at the start of the charge.
            Assert.Equal(2.5f, ring.radius, 2);
            Assert.Equal(0.1f, ring.Alpha, 2);
            int hpBefore = w.World.Record.hpValue;
            // Adds 1/60 s for each frame the ring stays visible, and gives up at 6 s if it never
            // hides. The accepted 3.0 to 3.6 s are about 180 to 216 frames.
            float shown = 0f;
            while (ring.gameObject.activeSelf && shown < 6f)
            {
                w.Host.Step();
                shown += 1f / 60f;
            }
            Assert.InRange(shown, 3.0f, 3.6f);
            Assert.True(w.World.Record.hpValue < hpBefore);
            Assert.Null(boss.HeldProp);
        }
    }

    [Fact]
    public void The_dragon_takes_off_at_the_player_and_its_fourth_skill_request_lands_it()
    {
        var (w, dragon) = Arena(GameScene.VolcanoScene, "Z_FieryDragon");
        using (w)
        {
            // Fifteen metres is close enough to wake the dragon: it has 60 frames to leave Idle,
            // and the first state it takes must be TakeOff, with a single bellow.
            Vector3 near = dragon.transform.position + new Vector3(0f, 0f, -15f);
            w.Player.SetPlayerPosition(near, Vector3.Zero);
            Assert.True(w.Host.StepUntil(() => dragon.bossState != AIState.Idle, 60));
            Assert.Equal(AIState.TakeOff, dragon.bossState);
            Assert.Equal(1, w.World.Audio.Count(dragon.sound_bellow));
            Assert.True(w.Host.StepUntil(() => dragon.navMeshAgent!.baseOffset > 9f, 300));
            // In the air neither hits nor the stun gun stun it.
            w.Player.currentWeaponProp = new WeaponProp(PropID.W_Stun_Gun);
            // The skill flag refuses a stun by itself, as with the ape king, so it is cleared to
            // leave flight as the only reason.
            dragon.isSkillTime = false;
            dragon.EnterDizzyState();
            for (int i = 0; i < 5; i++)
            {
                dragon.SetHp(-1);
            }
            Assert.NotEqual(AIState.Dizzy, dragon.bossState);
            dragon.isSkillTime = true;
            // Three skills are already counted, so this request is the fourth: SetBossState turns
            // it into Land and sets the count back to 0 within the call.
            dragon.skillCount = 3;
            dragon.SetBossState(AIState.Skill);
            Assert.Equal(AIState.Land, dragon.bossState);
            Assert.Equal(0, dragon.skillCount);
        }
    }

    [Fact]
    public void Leaving_mid_skill_lands_nothing_and_a_fallen_boss_stands_again_in_place_after_its_time()
    {
        var (w, ape) = Arena(GameScene.ForestScene, "Z_Gorilla");
        using (w)
        {
            StandBefore(w, ape, 25f);
            ape.isSkillTime = true;
            ape.SetBossState(AIState.Skill);
            Assert.True(w.Host.StepUntil(() => ape.skillIndicator!.gameObject.activeSelf, 900));
            // Takes the boss below its former hit points, so the check after the switch can tell
            // kept damage from a heal.
            ape.SetHp(-100);
            int hp = ape.hp;
            int playerHp = w.World.Record.hpValue;
            w.Scene.SwitchGameSceneArea(GameScene.BigSceneName, null);
            // Five seconds outlast the longest ring time the skill test accepts, 3.6 s, so a hit
            // that survived the switch would show in the player's hit points.
            w.World.Seconds(5f);
            Assert.False(ape.skillIndicator!.gameObject.activeSelf);
            Assert.Equal(playerHp, w.World.Record.hpValue);
            Assert.Equal(hp, ape.hp);
            Assert.True(Vector3.Distance(ape.FirstPosition, ape.transform.position) < 0.1f);

            w.Enter(GameScene.ForestScene);
            // With a reset time of 8, the waits of 4 s and then 6 s fall on either side of it. The
            // blow goes one point below 0, because 0 would not kill.
            ape.resetTime = 8;
            ape.SetHp(-ape.hp - 1);
            Assert.Equal(AIState.Die, ape.bossState);
            Assert.Null(ape.HeldProp);
            Assert.False(ape.skillIndicator.gameObject.activeSelf);
            // Summed over the grids that hold fur, so the total does not depend on how the drop is
            // split among slots.
            int fur = ape.assetsKnapsackData!.propDataList.Where(g => g.propID == PropID.M_Fur).Sum(g => g.count);
            Assert.InRange(fur, 19, 20);
            w.World.Seconds(4f);
            // The ape king's row in MapAssetsZooData is also its index in zooItemBookList. A
            // missing row gives -1, and the lookup below then throws.
            int page = PropData.MapAssetsZooData.ToList().FindIndex(r => r.prop == PropID.Z_Gorilla);
            Assert.NotEqual(0, w.World.Record.zooItemBookList[page]);
            w.World.Seconds(6f);
            Assert.True(ape.hp == ape.maxHp, $"stood again with {ape.hp}");
            Assert.Equal(AIState.Idle, ape.bossState);
            Assert.True(Vector3.Distance(ape.FirstPosition, ape.transform.position) < 0.1f);
        }
    }

    [Fact]
    public void Ring_damage_counts_each_solid_player_collider_and_the_skill_spot_falls_back_to_the_player()
    {
        var (w, ape) = Arena(GameScene.ForestScene, "Z_Gorilla");
        using (w)
        {
            SkillIndicator ring = ape.skillIndicator!;
            ape.atkValue = 20;
            Vector3 feet = ring.GetSkillPos();
            Assert.True(MathF.Abs(feet.Y - w.Player.transform.position.Y) < 0.6f);
            int before = w.World.Record.hpValue;
            // Showing the ring and calling CheckDamage by hand leaves out the boss's whole skill;
            // the loss is read one frame later.
            ring.ShowSkillArea(feet, 5f, 20f, ape);
            ring.CheckDamage(0);
            w.Host.Step();
            int once = before - w.World.Record.hpValue;
            Assert.True(once > 0);

            // Starting again from 100 lets the second loss be read as 100 minus what is left. With
            // two solid colliders inside the ring it must be twice the first loss.
            w.World.Record.hpValue = 100;
            w.Player.isReborn = false;
            BoxCollider second = w.Player.gameObject.AddComponent<BoxCollider>();
            second.size = new Vector3(0.5f, 1f, 0.5f);
            w.World.Seconds(4f);
            ring.ShowSkillArea(ring.GetSkillPos(), 5f, 20f, ape);
            ring.CheckDamage(0);
            w.Host.Step();
            Assert.Equal(2 * once, 100 - w.World.Record.hpValue);

            // High over the edge of the world there is no ground below: the ring goes where the player is.
            Vector3 air = new(w.Player.transform.position.X, 200f, w.Player.transform.position.Z);
            w.Player.SetPlayerPosition(air, Vector3.Zero);
            Assert.Equal(w.Player.transform.position, ring.GetSkillPos());
        }
    }

    [Fact]
    public void The_scorpions_poison_slows_the_player_for_3_s_keeping_the_first_saved_speed()
    {
        var (w, scorpion) = Arena(GameScene.DesertScene, "Z_Scorpion");
        using (w)
        {
            SkillIndicator ring = scorpion.skillIndicator!;
            TouchJoystick stick = w.Player.joystick!;
            float speed = stick.speed;
            ring.ShowSkillArea(ring.GetSkillPos(), 5f, 20f, scorpion);
            ring.CheckDamage(0);
            // The slow acts inside CheckDamage, with no frame in between, and cuts the speed to a
            // quarter.
            Assert.Equal(speed / 4f, stick.speed);
            Assert.Equal(AIState.Chase, scorpion.bossState);
            w.World.Seconds(2f);
            // The second dose lands while the stick is still slowed. If it saved the speed afresh
            // it would keep speed / 4 and hand that back at the end, so the full speed checked
            // below proves the first saved value was kept.
            ring.ShowSkillArea(ring.GetSkillPos(), 5f, 20f, scorpion);
            ring.CheckDamage(0);
            Assert.Equal(speed / 4f, stick.speed);
            w.World.Seconds(3.2f);
            Assert.Equal(speed, stick.speed);

            // Mounting while slowed sets the stick's own speed, which the end of the slow leaves alone.
            ring.ShowSkillArea(ring.GetSkillPos(), 5f, 20f, scorpion);
            ring.CheckDamage(0);
            stick.speed = 9f;
            w.World.Seconds(3.2f);
            Assert.Equal(9f, stick.speed);
        }
    }
}
