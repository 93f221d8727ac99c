using Castaway.Engine;

namespace Castaway.Game.UI;

// Minimal button for the panels until the engine's canvas widgets are merged (same names and members).
public sealed class Button : Behaviour, IScriptClickable
{
    private readonly List<Action> listeners = [];

    public bool interactable { get; set; } = true;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void ScriptClick()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return;
        }
        foreach (Action listener in listeners)
        {
            listener();
        }
    }
}
