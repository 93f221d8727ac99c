using System.Collections;
using Castaway.Engine;

namespace Castaway.Game.Creatures;

// One of a creature's timed state changes, as a routine object the creature keeps and starts again: a creature
// changes state many times a minute, and a fresh routine each time would be garbage every time. Two may run at
// once (a new one starts while the last one's change is still running), so the creature keeps a few.
internal sealed class StateTimer : IEnumerator
{
    private readonly EnemyAI owner;
    private TimedChange change;
    private int step;
    private bool stepping;
    private object? current;
    private Coroutine? handle;

    public StateTimer(EnemyAI owner) => this.owner = owner;

    // Neither running nor in the middle of its own step.
    public bool Idle => !stepping && (handle == null || handle.IsDone);

    public void Start(TimedChange what)
    {
        change = what;
        step = 0;
        current = null;
        handle = owner.StartCoroutine(this, handle);
    }

    public object? Current => current;

    public bool MoveNext()
    {
        stepping = true;
        try
        {
            current = owner.TimedStep(change, step++);
            return current != null;
        }
        finally
        {
            stepping = false;
        }
    }

    public void Reset() => step = 0;
}

internal enum TimedChange
{
    ReadyToChase,
    ChaseOver,
    ReadyToEscape,
    EscapeOver,
}
