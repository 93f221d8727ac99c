/*
 * Plays named clips on an image and checks what they leave behind. A once clip ends by itself and
 * reports its name through onClipEnd, while a loop clip runs until Stop.
 */
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

public class UIClipTests
{
    [Fact]
    public void A_once_clip_raises_its_end_event_and_a_loop_clip_restores_the_look_when_stopped()
    {
        using var ui = new UIFixture();
        var bar = ui.Add("value").Image(Color.white).With<UIClipPlayer>();
        var player = bar.Get<UIClipPlayer>();
        var ended = new List<string>();
        player.onClipEnd.AddListener(ended.Add);

        Assert.True(player.Play("property_value_once"));
        // The first check falls in mid-clip, while the bar is enlarged; 0.5 s in all is enough for
        // the clip to end.
        ui.Host.StepSeconds(0.2f);
        Assert.True(bar.gameObject.transform.localScale.X > 1.05f);
        ui.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "property_value_once" }, ended);
        Assert.False(player.isPlaying);

        player.Play("property_value_loop");
        ui.Host.StepSeconds(2.2f);
        Assert.True(player.IsPlaying("property_value_loop"));
        Assert.NotEqual(Color.white, bar.Get<Image>().color);
        player.Stop();
        Assert.Equal(Color.white, bar.Get<Image>().color);
        Assert.Equal(System.Numerics.Vector3.One, bar.gameObject.transform.localScale);
        // The list still holds just the once clip's name, so stopping a loop raises no end event.
        Assert.Single(ended);

        Assert.False(player.Play("no_such_clip"));
        Assert.True(ui.Host.Log.Contains("no_such_clip"));
    }
}
