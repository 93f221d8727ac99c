using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Core;

// A button's click sound.
public class SoundPlay : Behaviour
{
    public string soundName = SoundName.button;
    public float volume = 1f;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        // Every button clicks at the same level, whatever volume its layout gives.
        float at = soundName == SoundName.button ? 0.5f : volume;
        SoundManager.instance?.PlaySound(soundName, at);
    }
}
