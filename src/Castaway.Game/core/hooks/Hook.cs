using Castaway.Engine;

namespace Castaway.Game.Core;

// One seam to a subsystem. While nobody provides it, a stand-in keeps the game going and the log says, in
// one line, which subsystem is missing; that line comes again only after a provider has come and gone.
public abstract class Hook
{
    public readonly string name;
    // The subsystem expected to provide it, as the log line names it.
    public readonly string subsystem;
    // What the game does without it, for the same line.
    public readonly string standInDoes;

    private bool missingTold;

    protected Hook(string name, string subsystem, string standInDoes)
    {
        this.name = name;
        this.subsystem = subsystem;
        this.standInDoes = standInDoes;
    }

    // The object that set the handler, or nothing while the stand-in answers.
    public object? provider { get; private set; }

    public bool isProvided => provider != null;

    // Drops the handler only when this owner set it, so a provider going away never takes a newer one along.
    public void Withdraw(object owner)
    {
        if (ReferenceEquals(provider, owner))
        {
            provider = null;
            ClearHandler();
        }
    }

    protected void SetProvider(object owner)
    {
        provider = owner;
        missingTold = false;
    }

    protected abstract void ClearHandler();

    protected void TellMissing()
    {
        if (missingTold)
        {
            return;
        }
        missingTold = true;
        Debug.Log($"[hooks] {name}: no {subsystem} yet, {standInDoes}");
    }
}

// A hook of one delegate type: call it through `call`, which is the provider's handler or the stand-in.
public sealed class Hook<T> : Hook where T : Delegate
{
    private readonly T standIn;
    private T? handler;

    public Hook(string name, string subsystem, string standInDoes, T standIn) : base(name, subsystem, standInDoes)
    {
        this.standIn = standIn;
    }

    public T call
    {
        get
        {
            if (handler != null)
            {
                return handler;
            }
            TellMissing();
            return standIn;
        }
    }

    // The provider's own handler; a later provider replaces an earlier one.
    public void Provide(object owner, T handler)
    {
        this.handler = handler;
        SetProvider(owner);
    }

    protected override void ClearHandler() => handler = null;
}
