using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// A video mark or button: shown only while the game offers rewarded videos at all.
public class VideoActive : Behaviour
{
    protected override void OnEnable()
    {
        if (GameManager.instance is { isOpenAd: false })
        {
            gameObject.SetActive(false);
        }
    }
}
