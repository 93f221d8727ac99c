using Castaway.Engine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Core;

// Provided by the tutorial guidance (GuidanceMananger) and the mission guide (MissonGuide) on its object.
public sealed class GuidanceHooks : HookGroup
{
    private const string Provider = "tutorial guidance";

    // The mission the guide is leading to, or nothing when no guidance runs.
    public readonly Hook<Func<MissionData?>> guidedMission = new("guidedMission", Provider, "no mission is guided", static () => null);

    // MissonGuide.ExitGuide.
    public readonly Hook<Action> exitGuide = new("exitGuide", Provider, "there is no guide to end", static () => { });

    // The overlay's isUpper flag, lowered when the gift-bag offer opens over it.
    public readonly Hook<Action<bool>> setGuidanceIsUpper = new("setGuidanceIsUpper", Provider, "there is no overlay to lower", static isUpper => { });

    // The tutorial's step-4 pop-ups move the guidance on when confirmed.
    public readonly Hook<Action> onGuidedOk = new("onGuidedOk", Provider, "a confirmed pop-up moves no tutorial on", static () => { });

    // GuidanceMananger.CheckButtonGuide(propID): the player came near a creature, a resource or a station of that kind.
    public readonly Hook<Action<PropID>> checkButtonGuide = new("checkButtonGuide", Provider, "no tutorial finger points at a button", static propID => { });

    // GuidanceMananger.CheckNeedHideFinger: a resource the tutorial pointed at was used up.
    public readonly Hook<Action> checkNeedHideFinger = new("checkNeedHideFinger", Provider, "no tutorial finger to hide", static () => { });

    // GuidanceMananger.NextGuideStep(isAdd): the tutorial's next step.
    public readonly Hook<Action<bool>> nextGuideStep = new("nextGuideStep", Provider, "the tutorial does not move on", static isAdd => { });

    // GuidanceMananger.CurrentMissonNextGuideStep: the next sub-step of the current step (opening the crafting panel).
    public readonly Hook<Action> currentMissonNextGuideStep =
        new("currentMissonNextGuideStep", Provider, "the tutorial's sub-step does not move on", static () => { });

    // GuidanceMananger.HideFinger.
    public readonly Hook<Action> hideFinger = new("hideFinger", Provider, "there is no guide finger to hide", static () => { });

    // GuidanceMananger.HideGuidePanel: the make button takes the overlay away.
    public readonly Hook<Action> hideGuidePanel = new("hideGuidePanel", Provider, "no overlay to hide", static () => { });

    // MissonGuide.makeProp: the station the mission guide leads to (Null while it leads to none).
    public readonly Hook<Func<PropID>> guidedStation = new("guidedStation", Provider, "no station is guided to", static () => PropID.Null);

    // A screen tells the tutorial what the player just did there; the tutorial's steps decide what it means.
    public readonly Hook<Action<GuideCue, PropID, GameObject?>> cue = new("cue", Provider, "no tutorial step follows the screens", static (what, propID, source) => { });

    public GuidanceHooks() : base("guidance") => Add(guidedMission, exitGuide, setGuidanceIsUpper, onGuidedOk, checkButtonGuide, checkNeedHideFinger,
        nextGuideStep, currentMissonNextGuideStep, hideFinger, hideGuidePanel, guidedStation, cue);
}
