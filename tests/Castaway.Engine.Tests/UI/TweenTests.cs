/*
 * Checks how tweens follow time and when they end. Each test starts tweens on UI objects or a
 * material, advances the headless host by seconds and reads the animated value. Completion
 * counters tell a tween that finished from one that was killed or lost its target. Time.timeScale
 * slows or stops the tweens that were not set to unscaled time.
 */
using System.Numerics;
using Castaway.Engine.Tweening;
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

public class TweenTests
{
    [Fact]
    public void At_time_scale_zero_game_time_tweens_stop_and_real_time_ones_finish_once()
    {
        using var ui = new UIFixture();
        var backdrop = ui.Add("backdrop").Stretch().Image(Color.white.WithAlpha(0f)).Get<Image>();
        var panel = ui.Add("panel").Scale(0f);
        var scaledDone = 0;
        var unscaledDone = 0;
        Tween.Alpha(backdrop, 180f / 255f, 0.3f).OnComplete(() => scaledDone++);
        Tween.Scale(panel.gameObject.transform, Vector3.One, 0.3f).SetUpdate(unscaled: true).OnComplete(() => unscaledDone++);

        Time.timeScale = 0f;
        // Half a second is longer than both 0.3 s tweens, so the panel finishes while the backdrop
        // has not moved at all.
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(0f, backdrop.alpha);
        Assert.Equal(0, scaledDone);
        Assert.Equal(Vector3.One, panel.gameObject.transform.localScale);
        Assert.Equal(1, unscaledDone);

        Time.timeScale = 1f;
        // Half of the 0.3 s duration gives about half of 0.706, which is 0.35. The range leaves
        // room for whole frames.
        ui.Host.StepSeconds(0.15f);
        Assert.InRange(backdrop.alpha, 0.25f, 0.45f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(180f / 255f, backdrop.alpha, 4);
        Assert.Equal(1, scaledDone);
        Assert.Equal(0, Engine.World.GetSystem<TweenSystem>()!.activeCount);
    }

    [Fact]
    public void A_restart_loop_runs_until_killed_and_pausing_holds_it_in_place()
    {
        using var ui = new UIFixture();
        var finger = ui.Add("finger").gameObject.transform;
        finger.localPosition = new Vector3(0, 0, 0);
        var done = false;
        var move = Tween.LocalMove(finger, new Vector3(300, 0, 0), 3f).SetLoops(-1).OnComplete(() => done = true);

        // 4.5 s is one and a half loops of 3 s, so the finger is halfway along its 300 units.
        ui.Host.StepSeconds(4.5f);
        Assert.InRange(finger.localPosition.X, 140f, 160f);
        move.Pause();
        var held = finger.localPosition;
        ui.Host.StepSeconds(1f);
        Assert.Equal(held, finger.localPosition);
        move.Play();
        ui.Host.StepSeconds(1f);
        Assert.NotEqual(held, finger.localPosition);

        move.Kill();
        var stopped = finger.localPosition;
        ui.Host.StepSeconds(1f);
        Assert.Equal(stopped, finger.localPosition);
        // Endless loops have no completion, and Kill does not raise it either.
        Assert.False(done);
        Assert.False(move.isActive);
    }

    [Fact]
    public void Material_colour_tweens_may_overshoot_one_and_stop_with_their_destroyed_owner()
    {
        using var ui = new UIFixture();
        var overlay = new Material("overlay") { color = Color.black.WithAlpha(0f) };
        // The target above 1 must be reached unclamped, so the final alpha is 1.1.
        Tween.Alpha(overlay, 1.1f, 1.5f);
        var flash = ui.Add("flash").Image(Color.green).Get<Image>();
        var calls = 0;
        Tween.Color(flash, Color.white, 0.5f).OnComplete(() => calls++);

        // The flash is destroyed 0.2 s into its 0.5 s tween. The next 2 s outlast both tweens, so
        // a surviving one would have called back.
        ui.Host.StepSeconds(0.2f);
        EngineObject.Destroy(flash.gameObject);
        ui.Host.StepSeconds(2f);

        Assert.Equal(1.1f, overlay.color.a, 4);
        Assert.Equal(0, calls);
    }
}
