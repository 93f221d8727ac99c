using Castaway.Engine;

namespace Castaway.Game.Platform;

// Marks a video-offer button that disappears in builds without advertisements (ggtype 0). Only for
// buttons that have a non-video alternative: in this build the videos succeed at once, so a video-only
// offer must stay visible.
public class ADGGType : Behaviour
{
    protected override void OnEnable()
    {
        ADManager? manager = ADManager._instance;
        if (manager != null && manager.ggtype == 0)
        {
            StartCoroutine(HideSoon());
        }
    }

    private System.Collections.IEnumerator HideSoon()
    {
        // Real time, so the button also goes while the world is paused under a pop-up.
        yield return new WaitForSecondsRealtime(0.01f);
        gameObject.SetActive(false);
    }
}
