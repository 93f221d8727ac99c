using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Missions;

// The marker's blink: its picture fades in and out twice a second while it is to be noticed.
public class MapBlink : Behaviour
{
    public const float Period = 0.5f;

    public bool blinking;
    private Image? image;
    private float clock;

    protected override void Awake() => image = GetComponent<Image>();

    // A steady marker needs no frame of its own: dozens of them sit on the minimap.
    public void SetBlinking(bool on)
    {
        blinking = on;
        enabled = on;
        clock = 0f;
        if (!on && image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }
    }

    protected override void Update()
    {
        if (!blinking || image == null)
        {
            return;
        }
        clock = (clock + Time.deltaTime) % Period;
        image.color = image.color.WithAlpha(0.35f + 0.65f * MathF.Abs(1f - 2f * clock / Period));
    }
}
