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
    }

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
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly Lock CacheLock = new();

    public static MethodInfo? Find(Type t, string name)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue((t, name), out var m)) return m;
            m = null;
            for (var type = t; type != null && m == null; type = type.BaseType)
            {
                foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (candidate.Name != name || candidate.GetParameters().Length > 1) continue;
                    m = candidate;
                    if (candidate.GetParameters().Length == 0) break;
                }
            }
            Cache[(t, name)] = m;
            return m;
        }
    }

    /// <summary>Calls the method if the behaviour has it; returns whether it did.</summary>
    public static bool Call(Behaviour target, string name, object? arg)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return false;
        var ps = m.GetParameters();
        try
        {
            m.Invoke(target, ps.Length == 0 ? null : new[] { arg ?? (ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : null) });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Debug.LogException(e.InnerException);
        }
        return true;
    }
}
