using System.Reflection;

namespace Castaway.Engine;

/// <summary>Which per-frame calls a behaviour type declares, found once per type.</summary>
internal readonly struct CallFlags
{
    private static readonly Dictionary<Type, CallFlags> Cache = new();
    private static readonly Lock CacheLock = new();

    public readonly bool update, lateUpdate, fixedUpdate;

    private CallFlags(Type t)
    {
        update = Declares(t, "Update");
        lateUpdate = Declares(t, "LateUpdate");
        fixedUpdate = Declares(t, "FixedUpdate");
        // The messages physics sends are looked up now, when the type is first made, rather than at the first
        // touch in play, where the lookup's garbage would land in the middle of a frame.
        foreach (var message in PhysicsMessageNames) MethodCache.Has(t, message);
    }

    private static readonly string[] PhysicsMessageNames = ["OnTriggerEnter", "OnTriggerExit", "OnCollisionEnter"];

    public static CallFlags Of(Type t)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(t, out var f)) Cache[t] = f = new CallFlags(t);
            return f;
        }
    }

    private static bool Declares(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>Calls methods by name (delayed calls, messages, animation events), with the lookup cached per type.</summary>
internal static class MethodCache
{
    /// <summary>A method found by name, ready to call without allocating: no argument array, no parameter list.</summary>
    private sealed class Receiver(MethodInfo method)
    {
        public readonly MethodInvoker invoker = MethodInvoker.Create(method);
        public readonly bool takesArgument = method.GetParameters().Length == 1;
        // What a missing argument becomes: the parameter type's default, boxed once.
        public readonly object? missingArgument = method.GetParameters() is [{ ParameterType.IsValueType: true } p]
            ? Activator.CreateInstance(p.ParameterType)
            : null;
    }

    private static readonly Dictionary<(Type, string), Receiver?> Cache = new();
    private static readonly Lock CacheLock = new();

    public static bool Has(Type t, string name) => Lookup(t, name) != null;

    private static MethodInfo? FindMethod(Type t, string name)
    {
        for (var type = t; type != null; type = type.BaseType)
        {
            MethodInfo? found = null;
            foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.GetParameters().Length > 1) continue;
                found = candidate;
                if (candidate.GetParameters().Length == 0) break;
            }
            if (found != null) return found;
        }
        return null;
    }

    private static Receiver? Lookup(Type t, string name)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue((t, name), out var r)) return r;
            var m = FindMethod(t, name);
            r = m == null ? null : new Receiver(m);
            Cache[(t, name)] = r;
            return r;
        }
    }

    /// <summary>Calls the method if the behaviour has it; returns whether it did.</summary>
    public static bool Call(Behaviour target, string name, object? arg)
    {
        var r = Lookup(target.GetType(), name);
        if (r == null) return false;
        try
        {
            if (r.takesArgument) r.invoker.Invoke(target, arg ?? r.missingArgument);
            else r.invoker.Invoke(target);
        }
        catch (Exception e)
        {
            // The invoker hands on the method's own exception (and a wrong argument type); the sender goes on.
            Debug.LogException(e);
        }
        return true;
    }
}
