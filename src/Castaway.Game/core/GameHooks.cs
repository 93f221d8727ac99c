using Castaway.Engine;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Core;

// Seams to subsystems that come later (panels and toasts, the container store, missions, the player).
// Each stand-in logs what it was asked to do, so the clock and the saves can run and be watched before
// those subsystems exist; the owning subsystem assigns its own handler when it starts.
public static class GameHooks
{
    // A toast; strict toasts are dropped while another one shows.
    public static Action<string, bool> showToast = (text, strict) => Debug.Log($"[toast{(strict ? ", strict" : "")}] {text}");

    // The player's remark bubble.
    public static Action<string> showDialog = text => Debug.Log("[remark] " + text);

    public static Action<string> showUIPanel = panelName => Debug.Log("[panel] " + panelName);

    // The gift-bag offer of the given RewardType (0 gold, 1 material, 2 food, 3 weapon).
    public static Action<int> showGiftBag = rewardType => Debug.Log("[gift bag] " + rewardType);

    // The creature message panel for a creature met for the first time.
    public static Action<PropID, bool> showZooMsgPanel = (propID, isNew) => Debug.Log($"[creature] {propID} new={isNew}");

    // New game: the pocket, equipment column and mailbox; loaded game: find them again.
    public static Action initKnapsackData = () => Debug.Log("[containers] new game containers not created yet");
    public static Action getKnapsackData = () => Debug.Log("[containers] saved containers not looked up yet");

    // New game: one state per mission and achievement row.
    public static Action initMissionData = () => Debug.Log("[missions] mission lists not filled yet");

    // A newly tamed mount for the roster; isDebug grants it without the taming rules.
    public static Action<PropID, bool> addMount = (propID, isDebug) => Debug.Log($"[mount] {propID} isDebug={isDebug}");

    // The guidance overlay's isUpper flag, lowered when the gift-bag offer opens over it.
    public static Action<bool> setGuidanceIsUpper = isUpper => Debug.Log("[guidance] isUpper=" + isUpper);

    // Whether a creature is patrolling (only patrolling creatures are culled by the camera view).
    public static Func<GameObject, bool> isPatrolling = creature => true;

    // Analytics event by name.
    public static Action<string> reportEvent = name => Debug.Log("[report] " + name);
}
