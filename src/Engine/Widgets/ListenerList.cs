using Engine.Scene;

namespace Engine.Widgets;

/// The listeners of an event, called in the order added. Adding or removing while the event runs takes
/// effect from the next run: a run walks the array it started with, and changes replace the array.
internal sealed class ListenerList<T>
{
    /// A listener: the delegate the caller gave, the scene object it is bound to (if any), and how to call it.
    internal readonly record struct Entry(Delegate Call, object? Target, Action<Delegate, object?, T> Run);

    Entry[] entries = [];

    public int Count => entries.Length;

    public void Add(Delegate call, object? target, Action<Delegate, object?, T> run)
    {
        ArgumentNullException.ThrowIfNull(call);
        entries = [.. entries, new Entry(call, target, run)];
    }

    /// Removes the last listener added with this delegate; false when there is none.
    public bool Remove(Delegate call)
    {
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (!entries[i].Call.Equals(call)) continue;
            entries = [.. entries[..i], .. entries[(i + 1)..]];
            return true;
        }
        return false;
    }

    public void Clear() => entries = [];

    /// Calls every listener; one that throws is logged on the owner (or gathered and rethrown at the end
    /// when the event has no owner), and the rest still run.
    public void Invoke(T arg, Component? owner, string name)
    {
        var current = entries;
        List<Exception>? failures = null;
        foreach (var e in current)
        {
            try { e.Run(e.Call, e.Target, arg); }
            catch (Exception ex)
            {
                if (owner is { IsAlive: true }) owner.ReportFailure($"{name} listener", ex);
                else (failures ??= []).Add(ex);
            }
        }
        if (failures != null) throw new AggregateException($"{failures.Count} listener(s) of {name} failed", failures);
    }

    /// The listeners for a copy of the owner: those bound to objects of the copied subtree are bound to their copies.
    public ListenerList<T> CopyFor(Component original, Component copy)
    {
        var result = new ListenerList<T> { entries = new Entry[entries.Length] };
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            result.entries[i] = e.Target != null
                ? e with { Target = CopyCounterpart.Find(e.Target, original, copy) }
                : e with { Call = Rebind(e.Call, original, copy) };
        }
        return result;
    }

    static Delegate Rebind(Delegate call, Component original, Component copy)
    {
        // A lambda's closure is not a scene object and stays as it is, as it would in any plain delegate field.
        if (call.Target == null || call.GetInvocationList().Length != 1) return call;
        var target = CopyCounterpart.Find(call.Target, original, copy);
        return ReferenceEquals(target, call.Target) ? call : Delegate.CreateDelegate(call.GetType(), target, call.Method);
    }
}
