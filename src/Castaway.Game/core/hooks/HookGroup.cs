/*
 * Gathers the hooks that subclasses pass to Add in their constructors, so one Withdraw call covers
 * them all.
 */
namespace Castaway.Game.Core;

// The hooks one subsystem provides, under the subsystem's name.
public abstract class HookGroup
{
    public readonly string name;
    private readonly List<Hook> hooks = [];

    protected HookGroup(string name)
    {
        this.name = name;
    }

    public IReadOnlyList<Hook> Hooks => hooks;

    protected void Add(params Hook[] groupHooks) => hooks.AddRange(groupHooks);

    /// <summary>
    /// Hooks provided by a different owner object keep their handlers.
    /// </summary>
    public void Withdraw(object owner)
    {
        foreach (Hook hook in hooks)
        {
            hook.Withdraw(owner);
        }
    }
}
