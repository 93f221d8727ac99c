using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The HUD's "fpsText": the frame-rate watch's readout, while the desktop page's switch is on.
public class FpsReadout : Behaviour
{
    public const string NodeName = "fpsText";

    private Text? text;
    private UpdateFrame? watch;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text == null)
        {
            return;
        }
        bool shown = DesktopSettings.showFps;
        if (text.enabled != shown)
        {
            text.enabled = shown;
        }
        if (!shown)
        {
            return;
        }
        if (watch == null)
        {
            watch = GameObject.Find("UpdateFrame")?.GetComponent<UpdateFrame>();
        }
        // The watch keeps one string while the rate holds, so this assigns nothing new most frames.
        string value = watch?.m_Text ?? "";
        if (!ReferenceEquals(value, text.text))
        {
            text.text = value;
        }
    }
}
