/*
 * Writes one entry per engine callback into a single static list, prefixed with the label, so the
 * order of calls across several objects can be read as one sequence. The list is shared by all
 * instances and nothing here empties it, so a reader that needs a fresh record clears it first.
 */
using System.Collections;
using Castaway.Engine;

namespace Castaway.Engine.Tests.Core;

/// <summary>Records every call moment into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";

    private void Note(string what) => Journal.Add($"{label}.{what}");

    /// <summary>
    /// The lookup runs inside Awake itself, so the entry also records whether the object can
    /// already be found by name then.
    /// </summary>
    protected internal override void Awake() => Note($"Awake(found self:{GameObject.Find(gameObject.name) != null})");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationQuit() => Note("OnApplicationQuit");

    public void Ping() => Note("Ping");

    public IEnumerator EndOfFrameRoutine()
    {
        yield return new WaitForEndOfFrame();
        Note("EndOfFrame");
    }
}
