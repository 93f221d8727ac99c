using Castaway.Engine;

namespace Castaway.Game.Core;

// A hidden-logo marker: the player passing through counts one find; from the fourth find on, the marker's logo
// shows where it stood. The logo is a separate object, because the marker hides itself once found.
public sealed class LogoMarker : Behaviour
{
    public GameObject? logo;

    // The player's body and its trigger volume both report entering; the find counts once.
    private bool found;

    public void OnTriggerEnter(Collider other)
    {
        if (found || !other.CompareTag(Content.GameTags.Player) || GameScene.instance is not { } scene)
        {
            return;
        }
        found = true;
        scene.cNum++;
        if (scene.cNum > 3 && logo != null)
        {
            logo.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
