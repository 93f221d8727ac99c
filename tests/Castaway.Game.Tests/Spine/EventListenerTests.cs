/*
 * Pins the contract of the static EventListener: registration order, duplicates, argument lists
 * that must match, removal, clearing, and changes made while a dispatch is running. The listeners
 * are shared by the whole process, so the constructor and Dispose both clear them around each
 * test. Listeners write a word into the calls list, and the tests compare that list to see who
 * ran, how often and in what order.
 */
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Tests.Spine;

public class EventListenerTests : IDisposable
{
    private const string Gold = PathData.Event_UpdateGoldText;
    private readonly List<string> calls = [];

    /// <summary>
    /// Clears what earlier tests may have left registered; without this their listeners would run
    /// here, or their argument lists would make On throw.
    /// </summary>
    public EventListenerTests() => EventListener.RemoveOverallListener();

    public void Dispose() => EventListener.RemoveOverallListener();

    /// <summary>
    /// A named method, because Off has to be given a delegate equal to the one registered. A second
    /// lambda with the same body would not be equal.
    /// </summary>
    private void GoldChanged() => calls.Add("gold");

    [Fact]
    public void DispatchWithoutListenersDoesNothing()
    {
        EventListener.Dispatch(Gold);
        EventListener.Dispatch(PathData.Event_UpdateMountProgress, 1f, 2f);
        Assert.Empty(calls);
    }

    [Fact]
    public void DuplicateRegistrationRunsPerRegistrationAndOffRemovesOne()
    {
        EventListener.On(Gold, GoldChanged);
        EventListener.On(Gold, GoldChanged);
        EventListener.Dispatch(Gold);
        Assert.Equal(2, calls.Count);

        EventListener.Off(Gold, GoldChanged);
        EventListener.Dispatch(Gold);
        // Two runs from the first dispatch plus one from the second: a single Off took away one
        // registration, not both.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void ArgumentsArriveInOrderToEveryListenerInRegistrationOrder()
    {
        EventListener.On<float, float>(PathData.Event_UpdateMountProgress, (hp, max) => calls.Add($"a {hp}/{max}"));
        EventListener.On<float, float>(PathData.Event_UpdateMountProgress, (hp, max) => calls.Add($"b {hp}/{max}"));
        EventListener.Dispatch(PathData.Event_UpdateMountProgress, 30f, 100f);
        Assert.Equal(["a 30/100", "b 30/100"], calls);
    }

    [Fact]
    public void AddingAnotherArgumentListIsRefusedAndKeepsTheOldList()
    {
        EventListener.On(Gold, GoldChanged);
        // The name already holds a listener without arguments, so one taking a bool is refused.
        // The dispatch below proves the failed call left the earlier listener in place.
        var e = Assert.Throws<EventListenerException>(() => EventListener.On<bool>(Gold, shown => calls.Add("bool")));
        Assert.StartsWith($"尝试为事件{Gold}添加不同类型的委托，当前事件所对应的委托是", e.Message);
        Assert.Contains("EventCallBack`1[System.Boolean]", e.Message);

        EventListener.Dispatch(Gold);
        Assert.Equal(["gold"], calls);
    }

    [Fact]
    public void RemovingFromUnknownNameOrWithAnotherTypeIsRefused()
    {
        var unknown = Assert.Throws<EventListenerException>(() => EventListener.Off(Gold, GoldChanged));
        Assert.Equal($"移除监听错误：没有事件码{Gold}", unknown.Message);

        EventListener.On(Gold, GoldChanged);
        // The name is known this time, so the refusal is about the delegate type and carries a
        // different message from the one above.
        var wrongType = Assert.Throws<EventListenerException>(() => EventListener.Off<int>(Gold, n => { }));
        Assert.StartsWith($"移除监听错误：尝试为事件{Gold}移除不同的类型的委托，当前委托类型为", wrongType.Message);
        EventListener.Dispatch(Gold);
        Assert.Single(calls);
    }

    [Fact]
    public void RemovingTheLastListenerRemovesTheName()
    {
        EventListener.On(Gold, GoldChanged);
        EventListener.Off(Gold, GoldChanged);

        EventListener.Dispatch(Gold);
        // A second Off fails with the unknown name message, not the wrong type one, which shows
        // that the name itself went away with its last listener.
        var e = Assert.Throws<EventListenerException>(() => EventListener.Off(Gold, GoldChanged));
        Assert.Equal($"移除监听错误：没有事件码{Gold}", e.Message);
        // A name that is gone takes listeners of any argument list again.
        EventListener.On<bool>(Gold, shown => calls.Add("bool"));
        EventListener.Dispatch(Gold, true);
        Assert.Equal(["bool"], calls);
    }

    [Fact]
    public void DispatchingWithAnotherArgumentListIsRefused()
    {
        EventListener.On<float, float>(PathData.Event_UpdateMountProgress, (hp, max) => calls.Add("mount"));
        var e = Assert.Throws<EventListenerException>(() => EventListener.Dispatch(PathData.Event_UpdateMountProgress));
        Assert.Equal("广播事件错误：事件Event_UpdateMountProperty对应委托具有不同的类型", e.Message);
        // The literals make this a dispatch of two ints. They are not converted to the float pair
        // that was registered, so callers must pass the exact types, such as 1f and 2f.
        Assert.Throws<EventListenerException>(() => EventListener.Dispatch(PathData.Event_UpdateMountProgress, 1, 2));
        Assert.Empty(calls);
    }

    [Fact]
    public void ClearingSilencesEveryEventUntilListenersReturn()
    {
        EventListener.On(Gold, GoldChanged);
        EventListener.On<bool>(PathData.Event_UpdatePickButtonUpActive, shown => calls.Add("pick"));
        EventListener.RemoveOverallListener();
        EventListener.Dispatch(Gold);
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
        Assert.Empty(calls);

        EventListener.On(Gold, GoldChanged);
        EventListener.Dispatch(Gold);
        // Exactly one run: the registration made before the clearing did not come back along with
        // the new one.
        Assert.Single(calls);
    }

    [Fact]
    public void ListenerChangingTheListDoesNotDisturbTheRunningDispatch()
    {
        void Late() => calls.Add("late");
        void First()
        {
            calls.Add("first");
            // Both changes are made while the dispatch is under way. It still runs the listeners
            // as they stood when it began, so GoldChanged runs once more and Late has to wait.
            EventListener.On(Gold, Late);
            EventListener.Off(Gold, GoldChanged);
        }
        EventListener.On(Gold, First);
        EventListener.On(Gold, GoldChanged);

        EventListener.Dispatch(Gold);
        Assert.Equal(["first", "gold"], calls);
        EventListener.Dispatch(Gold);
        // The second dispatch starts from First and Late. First then adds Late again, which takes
        // effect only in a later dispatch, and its Off for GoldChanged finds nothing to remove but
        // does not throw, because the name still has listeners.
        Assert.Equal(["first", "gold", "first", "late"], calls);
    }

    [Fact]
    public void ThrowingListenerStopsTheDispatch()
    {
        EventListener.On(Gold, () => throw new InvalidOperationException("boom"));
        EventListener.On(Gold, GoldChanged);
        // The exception reaches the caller of Dispatch, and listeners registered after the
        // throwing one are skipped, so calls stays empty.
        Assert.Throws<InvalidOperationException>(() => EventListener.Dispatch(Gold));
        Assert.Empty(calls);
    }
}
