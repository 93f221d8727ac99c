using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Rewards;

// The hand on the box stage, holding the chosen box. A draw lifts it and strikes the box; the strike itself (an
// event of the hand's clip) sounds and springs the lid, so sound and lid keep time with the motion.
public class MysteryBoxHand : Behaviour
{
    public const string HandName = "PlayerHand";
    public const string WeaponBoxName = "weaponBox";
    public const string EquipmentBoxName = "equipmentBox";
    public const string IdleState = "idle";
    public const string StrikeState = "strike";
    public const string OpenState = "openBox";
    public const string StrikeSound = "atkBox";

    public Animator? hand;
    public Animator? weaponBox;
    public Animator? equipmentBox;
    public Animator? heldBox;

    protected override void Awake()
    {
        hand = GetComponent<Animator>();
        Transform? holder = transform.Find(HandName);
        weaponBox = holder?.Find(WeaponBoxName)?.GetComponent<Animator>();
        equipmentBox = holder?.Find(EquipmentBoxName)?.GetComponent<Animator>();
    }

    public void ShowBox(bool weapon)
    {
        heldBox = weapon ? weaponBox : equipmentBox;
        weaponBox?.gameObject.SetActive(weapon);
        equipmentBox?.gameObject.SetActive(!weapon);
        Idle();
    }

    public void Strike() => hand?.Play(StrikeState, 0, 0f);

    public void Idle()
    {
        hand?.Play(IdleState, 0, 0f);
        if (heldBox != null && heldBox.gameObject.activeInHierarchy)
        {
            heldBox.Play(IdleState, 0, 0f);
        }
    }

    // Called by the strike clip at the moment the hand comes down.
    public void OnStrike()
    {
        SoundManager.instance?.PlaySound(StrikeSound, 1f);
        if (heldBox != null && heldBox.gameObject.activeInHierarchy)
        {
            heldBox.Play(OpenState, 0, 0f);
        }
    }
}
