/*
 * Feeds UpdateFrame frames of a chosen length and checks that a slow machine has its resolution
 * and shadows lowered, and a fast one does not. Both tests clear the static instances, put
 * DataManager and GameManager on one object, set the screen and shadows, and only then add
 * UpdateFrame. The outcome is read from Screen, QualitySettings, GameManager.isLower and, in the
 * first test, the saved system data.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Tests.CoreTimers;

public class UpdateFrameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The measured rate is frames per half second × 2: a steady 11.5 frames a second reads 10 or 12,
    // 17 reads 16 or 18, 60 reads about 60.
    [Theory]
    [InlineData(11.5f, true)]
    [InlineData(17f, false)]
    [InlineData(60f, false)]
    public void ASlowMachineGetsTwoThirdsResolutionAndNoShadowsOnce(float framesPerSecond, bool lowered)
    {
        DataManager.instance = null;
        GameManager.instance = null;
        DataManager data = new GameObject("GameManager").AddComponent<DataManager>();
        GameManager game = data.gameObject.AddComponent<GameManager>();
        Screen.SetResolution(1920, 1080, false);
        QualitySettings.shadows = ShadowQuality.HardOnly;
        UpdateFrame watch = new GameObject("UpdateFrame").AddComponent<UpdateFrame>();

        // Steps the loop directly so that each frame lasts exactly 1 / framesPerSecond. At 11.5
        // frames a second, 4.5 seconds make 52 frames, enough for several half-second
        // measurements.
        for (float t = 0; t < 4.5f; t += 1f / framesPerSecond)
        {
            host.Loop.Step(1f / framesPerSecond);
        }

        Assert.InRange(watch.m_CurrentFps, framesPerSecond - 2, framesPerSecond + 2);
        Assert.Equal($"{watch.m_CurrentFps} FPS", watch.m_Text);
        // The window keeps its mode: full screen here would change the monitor's mode on the desktop.
        Assert.Equal(lowered ? (1280, 720, false) : (1920, 1080, false), (Screen.width, Screen.height, Screen.fullScreen));
        // Shadows go off both in the live quality setting and in the saved system data, so the two
        // agree.
        Assert.Equal(lowered ? ShadowQuality.Disable : ShadowQuality.HardOnly, QualitySettings.shadows);
        Assert.Equal(!lowered, data.saveSystemData.isShowShadow);
        Assert.Equal(lowered, game.isLower);

        // Putting the size back and running 100 more frames, about 8.7 seconds at the slow rate,
        // shows that the lowering happens once and leaves a later size alone.
        Screen.SetResolution(1920, 1080, false);
        for (int i = 0; i < 100; i++)
        {
            host.Loop.Step(1f / framesPerSecond);
        }
        Assert.Equal(1920, Screen.width);
    }

    [Fact]
    public void A_window_size_asked_for_on_the_command_line_survives_a_slow_machine()
    {
        DataManager.instance = null;
        GameManager.instance = null;
        DataManager data = new GameObject("GameManager").AddComponent<DataManager>();
        GameManager game = data.gameObject.AddComponent<GameManager>();
        Screen.SetResolution(1280, 720, false);
        // With the size marked as fixed, the slow machine is still flagged and loses its shadows,
        // but the window keeps 1280 × 720. Two thirds of that would be about 853 × 480, so a
        // rescale would show.
        Screen.sizeFixed = true;
        QualitySettings.shadows = ShadowQuality.HardOnly;
        _ = new GameObject("UpdateFrame").AddComponent<UpdateFrame>();

        for (float t = 0; t < 4.5f; t += 1f / 11.5f)
        {
            host.Loop.Step(1f / 11.5f);
        }

        Assert.True(game.isLower);
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
    }
}
