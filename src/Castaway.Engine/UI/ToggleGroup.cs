namespace Castaway.Engine.UI;

/// <summary>Toggles of which at most one is on (tabs). With <see cref="allowSwitchOff"/> the one that is on can be switched off too.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    public bool allowSwitchOff;
    internal readonly List<Toggle> toggles = new();

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != on && toggles[i].isOn) toggles[i].isOn = false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.isOn) return true;
        return false;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles)
            if (t.isOn) yield return t;
    }
}
