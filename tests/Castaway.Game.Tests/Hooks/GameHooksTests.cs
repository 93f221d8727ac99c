/*
 * Checks the table of game hooks, the slots through which game code calls subsystems that may not
 * be present. One test compares the live hooks with a fixed table; another uses reflection to find
 * which subsystems exist and then requires their hooks to be provided, first on the menu and then
 * on the island. The remaining tests cover the provider's life: a call with no provider logs once,
 * a provider withdraws only its own hooks, and a new host brings a new set. GameHooks.instance
 * belongs to the current world, so a host or game must be up before it is read.
 */
using System.Reflection;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Hooks;

/// <summary>
/// The tests go through static instances such as GameHooks.instance and UIManager.instance. Sharing
/// one xUnit collection keeps these classes from running in parallel and switching the current
/// world under each other.
/// </summary>
[Collection(GameWorldCollection.Name)]
public class GameHooksTests
{
    // Every hook, the subsystem that provides it, and the class whose arrival in the game means that
    // subsystem has landed. A new hook goes into this table; a landed subsystem provides its hooks.
    private static readonly (string group, string hook, string subsystem, string landedWith)[] Table =
    [
        ("panels", "showToast", "panel manager", "UIManager"),
        ("panels", "showDialog", "panel manager", "UIManager"),
        ("panels", "showUIPanel", "panel manager", "UIManager"),
        ("panels", "showGiftBag", "panel manager", "UIManager"),
        ("hud", "createUITrace", "game HUD", "GamePanel.CreateUITrace"),
        ("containers", "initKnapsackData", "container store", "KnapsackManager"),
        ("containers", "getKnapsackData", "container store", "KnapsackManager"),
        ("missions", "initMissionData", "mission manager", "MissionManager"),
        ("missions", "detectionMissionDoneState", "mission manager", "MissionManager"),
        ("guidance", "guidedMission", "tutorial guidance", "MissonGuide"),
        ("guidance", "exitGuide", "tutorial guidance", "MissonGuide"),
        ("guidance", "setGuidanceIsUpper", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "onGuidedOk", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "checkButtonGuide", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "checkNeedHideFinger", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "nextGuideStep", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "currentMissonNextGuideStep", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "hideFinger", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "hideGuidePanel", "tutorial guidance", "GuidanceMananger"),
        ("guidance", "guidedStation", "tutorial guidance", "MissonGuide"),
        ("guidance", "cue", "tutorial guidance", "GuidanceMananger"),
        ("mounts", "showZooMsgPanel", "creature book", "ZooMsgPanel"),
        ("rewards", "rewardMultiple", "reward granting", "RewardManager"),
        ("analytics", "reportEvent", "analytics", "ReportEventManager"),
    ];

    /// <summary>
    /// Flattens the groups into pairs, because a hook is identified by group and name together; the
    /// table uses the same pair as its key.
    /// </summary>
    private static IEnumerable<(string group, Hook hook)> AllHooks(GameHooks hooks) =>
        hooks.groups.SelectMany(g => g.Hooks.Select(h => (g.name, h)));

    // A class, or "Class.Member" where the class comes early as a shell and only the member shows the subsystem is there.
    private static bool HasLanded(string marker)
    {
        // "GamePanel.CreateUITrace" splits into the type GamePanel and the member CreateUITrace,
        // while "UIManager" gives one part and needs only the type.
        string[] parts = marker.Split('.');
        // Types are matched by simple name in whatever namespace of the game assembly they live. A
        // renamed class therefore counts as not landed, and its hooks drop out of the check
        // without a failure, so the table must follow a rename.
        return typeof(GameBoot).Assembly.GetTypes().Any(t => t.Name == parts[0]
            && (parts.Length == 1 || t.GetMember(parts[1], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static).Length > 0));
    }

    [Fact]
    public void EveryHookIsListedWithTheSubsystemThatProvidesIt()
    {
        using var host = new HeadlessHost();

        var actual = AllHooks(GameHooks.instance).Select(x => (x.group, x.hook.name, x.hook.subsystem)).ToList();

        // Both sides are sorted, so declaration order is free, but a missing, extra or duplicated
        // hook or a changed subsystem name fails.
        Assert.Equal(Table.Select(t => (t.group, t.hook, t.subsystem)).Order(), actual.Order());
    }

    [Fact]
    public void EveryLandedSubsystemProvidesItsHooksOnTheMenuAndOnTheIsland()
    {
        using var game = new FrontDoor();
        // The tutorial overlay lives on the island's canvas only.
        AssertLandedProvide("the menu", "guidance");

        // The menu must be checked before this click, since the click replaces it with the island.
        game.PlayInto("newGameBt");
        AssertLandedProvide("the island");

        // A provider that goes lets go of its hooks: the island without its canvas has no panels.
        EngineObject.DestroyImmediate(UIManager.instance!.gameObject);
        // The panel hooks must be released by the destruction itself, while the container hooks,
        // held by another provider, stay.
        Assert.False(GameHooks.instance.panels.showToast.isProvided);
        Assert.True(GameHooks.instance.containers.initKnapsackData.isProvided);
    }

    // Provided by what lives on the island only: the menu has no HUD to draw a tracker on.
    private static readonly HashSet<(string group, string hook)> IslandOnly = [("hud", "createUITrace")];

    /// <summary>
    /// Collects the offending hooks before asserting, so one failure names them together. The
    /// absent group is skipped entirely, whereas IslandOnly excuses single hooks.
    /// </summary>
    private static void AssertLandedProvide(string where, string? absentGroup = null)
    {
        // A repeated group and hook pair in the table throws here, and a live hook missing from
        // the table throws at the lookup below.
        Dictionary<(string, string), string> landedWith = Table.ToDictionary(t => (t.group, t.hook), t => t.landedWith);
        // The wording of the argument also selects the exemption, so the caller's "the menu" and
        // this literal have to change together.
        bool onMenu = where == "the menu";
        var leftToStandIn = AllHooks(GameHooks.instance)
            .Where(x => x.group != absentGroup && HasLanded(landedWith[(x.group, x.hook.name)]) && !x.hook.isProvided && !(onMenu && IslandOnly.Contains((x.group, x.hook.name))))
            .Select(x => $"{x.group}.{x.hook.name} ({x.hook.subsystem})")
            .ToList();
        Assert.True(leftToStandIn.Count == 0, $"on {where}, landed subsystems leave these hooks to the stand-in: {string.Join(", ", leftToStandIn)}");
    }

    [Fact]
    public void AHookNobodyProvidesNamesTheMissingSubsystemOnceAndAProviderOnlyWithdrawsItsOwn()
    {
        using var host = new HeadlessHost();
        // Missing providers are counted from the host's log, so logging has to be on before the
        // first call.
        Debug.logEnabled = true;
        Hook<Action<PropID, bool>> addMount = GameHooks.instance.mounts.showZooMsgPanel;
        // Matches the whole line, so a change to the hook's message must be repeated here or the
        // counts fall to zero.
        int MissingLines() => host.Log.Lines.Count(l => l.text == "[hooks] showZooMsgPanel: no creature book yet, the creature message panel is not opened");

        addMount.call(PropID.Z_Cow, false);
        addMount.call(PropID.Z_Cow, false);
        Assert.Equal(1, MissingLines());

        MountRecorder roster = new MountRecorder().Attach();
        addMount.call(PropID.Z_Cow, true);
        // Withdrawing an object that provides nothing must leave the recorder in place, which the
        // next call proves by reaching it.
        GameHooks.instance.Withdraw(new object());
        addMount.call(PropID.Z_DODO, false);
        Assert.Equal([(PropID.Z_Cow, true), (PropID.Z_DODO, false)], roster.creaturePanels);
        Assert.Same(roster, addMount.provider);

        GameHooks.instance.Withdraw(roster);
        addMount.call(PropID.Z_Cow, false);
        Assert.Null(addMount.provider);
        Assert.Equal(2, roster.creaturePanels.Count);
        // Losing its provider makes the hook report again: one line from the first two calls and
        // one from the call after the withdrawal, while the recorder stays at two entries.
        Assert.Equal(2, MissingLines());
    }

    [Fact]
    public void EachWorldHasItsOwnHooks()
    {
        using var first = new HeadlessHost();
        GameHooks firstHooks = GameHooks.instance;
        MountRecorder roster = new MountRecorder().Attach();

        // Creating the second host makes it current while the first is still alive, so the
        // recorder attached to the first must not show up here.
        using var second = new HeadlessHost();
        Assert.NotSame(firstHooks, GameHooks.instance);
        Assert.False(GameHooks.instance.mounts.showZooMsgPanel.isProvided);

        // Switching back brings the first world's hooks with their provider intact, so the set is
        // kept with its world and not rebuilt.
        first.Loop.MakeCurrent();
        Assert.Same(firstHooks, GameHooks.instance);
        Assert.Same(roster, GameHooks.instance.mounts.showZooMsgPanel.provider);
    }
}
