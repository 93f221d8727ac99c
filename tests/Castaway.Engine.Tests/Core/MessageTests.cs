/*
 * Tests SendMessage, which calls methods by name on the behaviours of an object. Panel and Frame
 * are the receivers: both have InitView, and only Panel has SetData and Fail. The tests read what
 * the receivers recorded and what the host logged, covering delivery, a name that nobody has, and
 * a receiver that throws.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public sealed class MessageTests : IDisposable
{
    private sealed class Panel : Behaviour
    {
        public readonly List<string> heard = new();

        /// <summary>
        /// These methods are private on purpose: delivery by name must reach them all the same.
        /// </summary>
        private void InitView() => heard.Add("InitView");
        private void SetData(int id) => heard.Add("SetData " + id);
        private void Fail() => throw new InvalidOperationException("broken panel");
    }

    private sealed class Frame : Behaviour
    {
        public int views;

        private void InitView() => views++;
    }

    /// <summary>
    /// With rethrow off, an exception in a receiver ends up in the log, where the last test looks
    /// for it, and does not stop the test.
    /// </summary>
    private readonly HeadlessHost _host = new(rethrow: false);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_message_reaches_every_behaviour_that_has_the_method_with_its_argument_or_the_default()
    {
        var go = new GameObject("ZooMsgPanel");
        var panel = go.AddComponent<Panel>();
        var frame = go.AddComponent<Frame>();
        go.SendMessage("InitView");
        go.SendMessage("SetData", 6003);
        // Sent without an argument, so the int parameter gets its default, 0. Frame has no
        // SetData, which is no error because Panel received it.
        panel.SendMessage("SetData");
        Assert.Equal(new[] { "InitView", "SetData 6003", "SetData 0" }, panel.heard);
        Assert.Equal(1, frame.views);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_message_that_reaches_no_method_is_an_error_naming_the_object_and_the_method_unless_none_is_required()
    {
        var go = new GameObject("PickupAssetsPanel");
        go.AddComponent<Panel>();
        // The name is misspelt on purpose, so that no method matches.
        go.SendMessage("SetDta", 4001);
        Assert.Equal(new[] { "SendMessage 'SetDta' reached no method on 'PickupAssetsPanel'." }, _host.Log.Errors);
        go.SendMessage("OnTriggerStay", SendMessageOptions.DontRequireReceiver);
        go.SendMessage("OnCollisionEnter", null, SendMessageOptions.DontRequireReceiver);
        // Still the one error from before, so neither overload with DontRequireReceiver added
        // another.
        Assert.Single(_host.Log.Errors);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_caller_goes_on()
    {
        var go = new GameObject("Broken");
        go.AddComponent<Panel>();
        go.SendMessage("Fail");
        Assert.Contains(_host.Log.Lines, l => l.type == LogType.Exception && l.text.Contains("broken panel"));
    }
}
