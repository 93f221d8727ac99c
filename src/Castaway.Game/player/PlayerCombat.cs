/*
 * Resolves the player's attacks and keeps track of the creature under the crosshair. AtkTakeEvent
 * reads the held weapon and branches into flame, gun shot or melee blow; a shot goes on to
 * GunRayMonitor, and a blow with no listed target to StrikeInSphere. ChangeCentroidStyle runs
 * every frame from PlayerCtrl.Update and keeps player.targetObj in step with the hasTarget flag it
 * gets by reference. Both rays come from CrosshairRay and use the layer masks that EnsureMasks
 * builds once. Damage is handed to EnemyAI.SetHp as a negative change.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Player;

// The castaway's blows and shots: the attack clip's hit event, the gun ray and the aiming ray of the
// aiming view. Reach is in hundredths of a metre; blows use whole metres, the target search exact ones,
// the rays whole metres of a thousandth.
internal sealed class PlayerCombat
{
    public const int Wear = -5;
    /// <summary>
    /// Three metres, in hundredths. A reach of exactly 300 is still a blow and 301 is a shot.
    /// PlayerCtrl.IsMeleeWeapon, which governs stance and aiming, has its own limit of 400.
    /// </summary>
    private const int MeleeLimit = 300;

    private static readonly Vector3 ProbeLift = new(0f, 1.5f, 0f);
    private readonly PlayerCtrl player;
    private readonly Collider[] probeHits = new Collider[8];
    // The strike walks a copy: a creature that falls under the blow leaves the target list meanwhile.
    private readonly List<EnemyAI> strikeCopy = [];
    /// <summary>
    /// -1 marks this mask as not built yet; the three below use a shotMask of 0 for the same
    /// purpose.
    /// </summary>
    private int enemyMask = -1;
    private int shotMask;
    private int aimMask;
    private int waterMask;

    public PlayerCombat(PlayerCtrl player) => this.player = player;

    /// <summary>
    /// Runs at the hit moment of the attack clip, not at the key press. Without a weapon or a
    /// WeaponCtrl the blow does nothing.
    /// </summary>
    public void AtkTakeEvent()
    {
        WeaponProp? weapon = player.currentWeaponProp;
        WeaponCtrl? weapons = player.weaponCtrl;
        if (weapon == null || weapons == null)
        {
            return;
        }
        // Read once: a break inside the strike takes the fists up, but this blow is the broken weapon's.
        int dis = player.currentState == PlayerState.Ride && player.currentMount != null ? player.currentMount.atkDis : weapon.AtkDis;
        int atkValue = weapon.AtkValue;
        string sound = weapon.Sound;
        weapons.SpecialWeaponCheck();
        weapons.GetOptionalEnamy(dis);
        SoundManager? sounds = SoundManager.instance;
        ItemGridData? held = DataManager.instance?.saveModuleData.saveWeapon;
        if (weapon.PropID == PropID.W_Flamethrower)
        {
            // This branch deals no damage itself: the flame's particles do the work through
            // FixParticlePos.OnParticleCollision.
            Wearing(weapons, held);
            GameObject? flame = weapons.flamethrowerEffect;
            if (flame != null)
            {
                // Off and on again, so the effect starts over even when it is still showing from
                // the last blow.
                flame.SetActive(false);
                flame.SetActive(true);
            }
            sounds?.PlaySound(sound, 1f);
            return;
        }
        if (dis > MeleeLimit)
        {
            sounds?.PlaySound(sound, 1f);
            GameObject? model = weapon.node3D;
            if (model != null && model.transform.childCount > 0)
            {
                // Child 0 is the muzzle; the flash sits on it when the model has one.
                Transform muzzle = model.transform.GetChild(0);
                GameObject flash = (muzzle.childCount > 0 ? muzzle.GetChild(0) : muzzle).gameObject;
                // Going through inactive makes OnEnable run again, so a MuzzleFlash still showing
                // counts its time from zero.
                flash.SetActive(false);
                flash.SetActive(true);
            }
            // The ray goes before the wear, because GunRayMonitor reads the held weapon afresh and
            // a gun broken by this shot would already have given way to the fists.
            GunRayMonitor();
            Wearing(weapons, held);
            return;
        }
        sounds?.PlaySound(SoundName.atk_fist, 1f);
        // Whole metres, rounded down: a reach of 250 strikes to 2 m, so a listed creature at 2.4 m
        // is passed over below.
        int reach = dis / 100;
        if (player.optionalEnemys.Count == 0)
        {
            StrikeInSphere(reach, atkValue);
            return;
        }
        strikeCopy.Clear();
        strikeCopy.AddRange(player.optionalEnemys);
        Vector3 from = player.transform.position;
        foreach (EnemyAI enemy in strikeCopy)
        {
            if (Vector3.Distance(from, enemy.transform.position) > reach)
            {
                continue;
            }
            Debug.Log(StruckLine(enemy.name));
            // Wear is charged for each creature struck, so a blow that lands on three costs 15.
            // One that reaches nobody in the list costs nothing.
            Wearing(weapons, held);
            enemy.SetHp(-atkValue);
        }
        strikeCopy.Clear();
    }

    // The log line per creature name, built once: creatures of a kind share their name.
    private readonly Dictionary<string, string> struckLines = [];

    private string StruckLine(string name)
    {
        if (!struckLines.TryGetValue(name, out string? line))
        {
            line = "攻击到动物：" + name;
            struckLines[name] = line;
        }
        return line;
    }

    /// <summary>
    /// held is the record taken at the start of the blow, so wear stays with the weapon that struck
    /// even if another is taken up meanwhile.
    /// </summary>
    private static void Wearing(WeaponCtrl weapons, ItemGridData? held)
    {
        if (held != null)
        {
            weapons.SetCurrentWeaponHp(held, Wear);
        }
    }

    // A blow with nobody listed still lands on the one creature right in front of the fist.
    private void StrikeInSphere(int reach, int atkValue)
    {
        if (enemyMask < 0)
        {
            enemyMask = LayerMask.GetMask("Enemy", "BossWeapon");
        }
        Vector3 origin = player.transform.position + ProbeLift;
        int found = Physics.OverlapSphereNonAlloc(origin, reach, probeHits, enemyMask);
        // Only the first collider found is judged. If it is inactive the blow ends here, whatever
        // else the sphere touched.
        if (found == 0 || !probeHits[0].gameObject.activeInHierarchy)
        {
            return;
        }
        AssetsManager? assets = AssetsManager.instance;
        // The collider may sit on a limb, so the search climbs to the creature's top node, where
        // EnemyAI is looked for.
        Transform top = assets != null ? assets.GetParentNode(probeHits[0].transform) : probeHits[0].transform;
        EnemyAI? enemy = top.GetComponent<EnemyAI>();
        // Emptied so the buffer does not hold on to colliders between blows.
        Array.Clear(probeHits);
        if (enemy == null)
        {
            Debug.Log("攻击到的物体没有动物：" + top.name);
            return;
        }
        // The blood appears at full reach ahead of the player and one metre up, not at the point
        // of contact.
        Vector3 at = player.transform.position + player.transform.forward * reach + Vector3.UnitY;
        GameObject? blood = assets?.GetEffect(PathData.Blood, null, at);
        if (blood != null)
        {
            blood.transform.position = at;
            if (enemy is BossAI && blood.GetComponent<ParticleSystem>() is { } particles)
            {
                particles.main.startSize = 10f;
            }
        }
        // Listed before the damage, so that a creature felled by this blow can still be taken out
        // of the list.
        player.optionalEnemys.Add(enemy);
        enemy.SetHp(-atkValue);
    }

    public void GunRayMonitor()
    {
        WeaponProp? weapon = player.currentWeaponProp;
        if (weapon == null || !CrosshairRay(out Ray ray))
        {
            return;
        }
        EnsureMasks();
        // Integer division drops the remainder: an AtkDis of 20999 gives a ray of 20 m.
        float length = weapon.AtkDis / 1000;
        bool hitSomething = Physics.Raycast(ray, out RaycastHit hit, length, shotMask);
        // Water is a trigger surface: one more cast that sees triggers on its layer, the nearer hit wins.
        if (Physics.Raycast(ray, out RaycastHit water, length, waterMask, QueryTriggerInteraction.Collide)
            && (!hitSomething || water.distance < hit.distance))
        {
            hit = water;
            hitSomething = true;
        }
        if (!hitSomething)
        {
            return;
        }
        if (hit.gameObject.CompareTag(GameTags.Enemy))
        {
            Debug.Log("击中物体" + hit.gameObject.name);
            Transform top = AssetsManager.instance?.GetParentNode(hit.transform) ?? hit.transform;
            EnemyAI? enemy = top.GetComponent<EnemyAI>();
            if (enemy == null)
            {
                Debug.Log("击中的物体没有动物：" + top.name);
                return;
            }
            if (enemy is BossAI boss)
            {
                boss.SetEffect(hit.point);
            }
            // A fallen creature takes no more damage, except while isDying is set. A boss gets its
            // hit effect above in either case.
            if (!IsDead(enemy) || enemy.isDying)
            {
                enemy.SetHp(-weapon.AtkValue);
                enemy.EnterDizzyState();
            }
            // Asked again after the damage, so the shot that kills also refreshes the crosshair.
            if (IsDead(enemy))
            {
                GameScene.instance?.gamePanel?.ChangeAimPoint(player.HasAimTarget);
            }
            return;
        }
        // These two weapons leave no ripple, crater or dust on what they hit.
        if (weapon.PropID is PropID.W_Stun_Gun or PropID.W_Flamethrower)
        {
            return;
        }
        AssetsManager? assets = AssetsManager.instance;
        // Turns the effect's up axis onto the surface normal, so it lies flat on slopes and walls
        // alike.
        Quaternion facing = VectorMath.FromToRotation(Vector3.UnitY, hit.normal);
        if (hit.gameObject.name == "Water")
        {
            Place(assets?.GetEffect("Ripple", null, hit.point), hit.point, facing);
            return;
        }
        // Lifted one centimetre along the normal so the crater does not share a plane with the
        // surface, then turned half round about its own X axis.
        Place(assets?.GetEffect("Crater", null, hit.point), hit.point + hit.normal * 0.01f, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Place(assets?.GetEffect("Dust", null, hit.point), hit.point, facing);
    }

    /// <summary>
    /// A missing effect is passed over, which also covers the case of no AssetsManager.
    /// </summary>
    private static void Place(GameObject? effect, Vector3 point, Quaternion rotation)
    {
        if (effect == null)
        {
            return;
        }
        effect.transform.position = point;
        effect.transform.rotation = rotation;
    }

    // The aiming view's crosshair: the bar and the crosshair sprite follow the creature under it.
    public void ChangeCentroidStyle(ref bool hasTarget)
    {
        if (player.currentViewState != ViewState.AtkHalf)
        {
            // Once released, both conditions are false, so the hide event is not sent again every
            // frame outside the aiming view.
            if (hasTarget || player.targetObj != null)
            {
                Release(ref hasTarget);
            }
            return;
        }
        WeaponProp? weapon = player.currentWeaponProp;
        if (weapon == null || !CrosshairRay(out Ray ray))
        {
            return;
        }
        EnsureMasks();
        GamePanel? panel = GameScene.instance?.gamePanel;
        if (!Physics.Raycast(ray, out RaycastHit hit, weapon.AtkDis / 1000, aimMask))
        {
            if (hasTarget)
            {
                Release(ref hasTarget);
            }
            return;
        }
        bool onEnemy = hit.gameObject.CompareTag(GameTags.Enemy);
        EnemyAI? enemy = null;
        if (onEnemy)
        {
            Transform top = AssetsManager.instance?.GetParentNode(hit.transform) ?? hit.transform;
            enemy = top.GetComponent<EnemyAI>();
            // A collider tagged as an enemy but with no EnemyAI on its top node counts as no
            // target.
            onEnemy = enemy != null;
        }
        // The target follows the creature under the crosshair, also from one creature straight to the next.
        if (onEnemy == hasTarget && enemy == player.targetObj)
        {
            return;
        }
        if (!onEnemy)
        {
            Release(ref hasTarget);
            return;
        }
        // The creature being left gets its delayed hide here, since a straight move to the next
        // one does not pass through Release.
        if (player.targetObj != null && player.targetObj != enemy)
        {
            player.targetObj.hpPanel?.DeleyHide();
        }
        hasTarget = true;
        EventListener.Dispatch(PathData.Event_ShowZooHpProgress, enemy!);
        player.targetObj = enemy;
        // False means no hide is scheduled and a pending one is cancelled, so the bar stays up
        // until DeleyHide is called.
        enemy!.hpPanel?.UpdateHeadPanel(enemy, false);
        // A creature with no hit points that is still dying counts as a target; a boss whose
        // bossState is Die does not.
        bool fallen = (IsDead(enemy) && !enemy.isDying) || enemy is BossAI { bossState: AIState.Die };
        panel?.ChangeAimPoint(!fallen);
    }

    /// <summary>
    /// The bar must be told before targetObj is cleared. It stays for HeadHPPanel.HideDelay, and a
    /// dead creature's bar is left alone so its countdown can run.
    /// </summary>
    private void Release(ref bool hasTarget)
    {
        player.targetObj?.hpPanel?.DeleyHide();
        player.targetObj = null;
        hasTarget = false;
        EventListener.Dispatch(PathData.Event_HideZooHpProgress);
        GameScene.instance?.gamePanel?.ChangeAimPoint(false);
    }

    /// <summary>
    /// False only without a main camera. Without a crosshair object the ray goes through the middle
    /// of the screen, (960, 540) at 1920 by 1080.
    /// </summary>
    private static bool CrosshairRay(out Ray ray)
    {
        ray = default;
        Camera? camera = Camera.main;
        GameObject? center = GameScene.instance?.gamePanel?.center;
        if (camera == null)
        {
            return false;
        }
        Vector2 screen = center != null
            ? RectTransformUtility.WorldToScreenPoint(RectTransform.Of(center), center.transform.position)
            : new Vector2(Screen.width / 2f, Screen.height / 2f);
        ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        return true;
    }

    // The player's own capsule never stops a shot or the crosshair.
    private void EnsureMasks()
    {
        if (shotMask != 0)
        {
            return;
        }
        // Water is left out here because GunRayMonitor casts for it separately and compares the
        // distances.
        shotMask = LayerMask.AllExcept("notTerrain", "Player", "Water");
        aimMask = LayerMask.AllExcept("Ignore Raycast", "Player");
        waterMask = LayerMask.GetMask("Water");
    }

    /// <summary>
    /// Zero hit points count as dead even before the state has changed to Die.
    /// </summary>
    private static bool IsDead(EnemyAI enemy) => enemy.AIState == AIState.Die || enemy.hp <= 0;
}
