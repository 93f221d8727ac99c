/*
 * Keeps the settings and progress values of the system record as plain mutable fields, with no
 * logic of its own. A new instance has music, sound, vibration and shadows on, isNewGame true and
 * the counters at zero.
 */
namespace Castaway.Game.Data;

// The system record: settings, calendar state, reward timers and usage counters.
public class SaveSystemData
{
    public bool isPlayMusic = true;
    public bool isPlaySound = true;
    public bool isVibrate = true;
    public bool isShowShadow = true;
    public int signinDay;
    public bool isSignin;
    /// <summary>
    /// The time marks start as empty text, not null, so code that parses one must handle the empty
    /// case first.
    /// </summary>
    public string lateDay = "";
    public string weaponMySteryBoxSecond = "";
    public string equipmentMySteryBoxSecond = "";
    public string lastTime = "";
    public string lastEnterGameTime = "";
    public bool isAlreadyTwoMinute;
    public bool is233InsertTimeReady;
    public bool isNewGame = true;
    public int diyBuildTimes;
    public int openRebornViewTimes;
    public int rebornVideoTimes;
    public int openRewardViewTimes;
    public int rewardVideoTimes;
    public int openGiftViewTimes;
    public int giftVideoTimes;
    public int openRecoveryViewTimes;
    public int recoveryVideoTimes;
    public int openSignViewTimes;
    public int signVideoTimes;
    public int openMailViewTimes;
}
