using Castaway.Engine;
using Castaway.Game.Data;

namespace Castaway.Game.Core;

// Measures the frame rate every half second and, on a slow machine, lowers the window's resolution and
// switches shadows off once, 4 s after start.
public class UpdateFrame : Behaviour
{
    public const float fpsMeasurePeriod = 0.5f;
    public const string display = "{0} FPS";
    public const float LowerCheckDelay = 4f;
    public const int LowerFps = 13;

    public int FPS = 60;
    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;
    // The readout; the HUD's text shows it once the UI exists.
    public string m_Text = "";
    public int width;
    public int height;

    protected override void Awake()
    {
        Application.targetFrameRate = FPS;
        m_FpsNextPeriod = Time.realtimeSinceStartup + fpsMeasurePeriod;
        width = Screen.width;
        height = Screen.height;
    }

    protected override void Start()
    {
        Invoke(nameof(CheckLower), LowerCheckDelay);
    }

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.realtimeSinceStartup > m_FpsNextPeriod)
        {
            int fps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
            m_FpsAccumulator = 0;
            m_FpsNextPeriod += fpsMeasurePeriod;
            // A steady rate keeps its text, so the watch allocates nothing while the game runs smoothly.
            if (fps != m_CurrentFps || m_Text.Length == 0)
            {
                m_CurrentFps = fps;
                m_Text = string.Format(display, m_CurrentFps);
            }
        }
    }

    private void CheckLower()
    {
        if (m_CurrentFps > LowerFps)
        {
            return;
        }
        if (GameManager.instance != null)
        {
            GameManager.instance.isLower = true;
        }
        // The window mode stays as the player chose it: asking full screen here would change the monitor's mode.
        // A size asked for on the command line holds for its run, so a layout check or screenshot keeps it.
        if (!Screen.sizeFixed)
        {
            Screen.SetResolution((int)(width / 1.5f), (int)(height / 1.5f), Screen.fullScreen);
        }
        if (DataManager.instance != null)
        {
            DataManager.instance.saveSystemData.isShowShadow = false;
        }
        QualitySettings.shadows = ShadowQuality.Disable;
    }
}
