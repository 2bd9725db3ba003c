using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Templates;

/// An event type that templates can add listeners to: any type with the engine events' target-bound
/// <c>AddListener&lt;T&gt;(T target, Action&lt;T&gt;)</c> or <c>AddListener&lt;T&gt;(T target, Action&lt;T, V&gt;)</c>,
/// so that copies of a built object keep their listeners pointed at their own objects.
internal sealed class ListenerEvent
{
    static readonly ConcurrentDictionary<Type, ListenerEvent?> Cache = new();

    ListenerEvent(Type? valueType, Action<object, object, Delegate> add)
    {
        ValueType = valueType;
        Add = add;
    }

    /// The type of the value the event passes, or null for an event without one.
    public Type? ValueType { get; }

    /// Adds a listener: (event, target, call) where call is Action&lt;object&gt; or Action&lt;object, V&gt;.
    public Action<object, object, Delegate> Add { get; }

    /// The delegate type of a listener call for this event.
    public Type CallType => ValueType == null ? typeof(Action<object>) : typeof(Action<,>).MakeGenericType(typeof(object), ValueType);

    public static ListenerEvent? For(Type type) => Cache.GetOrAdd(type, Create);

    static ListenerEvent? Create(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != "AddListener" || !method.IsGenericMethodDefinition || method.GetGenericArguments().Length != 1) continue;
            var parameters = method.GetParameters();
            var target = method.GetGenericArguments()[0];
            if (parameters.Length != 2 || parameters[0].ParameterType != target || !parameters[1].ParameterType.IsGenericType) continue;
            var call = parameters[1].ParameterType;
            var args = call.GetGenericArguments();
            Type? value;
            if (call.GetGenericTypeDefinition() == typeof(Action<>) && args[0] == target) value = null;
            else if (call.GetGenericTypeDefinition() == typeof(Action<,>) && args[0] == target) value = args[1];
            else continue;
            return new ListenerEvent(value, CompileAdd(type, method.MakeGenericMethod(typeof(object))));
        }
        return null;
    }

    static Action<object, object, Delegate> CompileAdd(Type type, MethodInfo add)
    {
        var evt = Expression.Parameter(typeof(object), "evt");
        var target = Expression.Parameter(typeof(object), "target");
        var call = Expression.Parameter(typeof(Delegate), "call");
        var body = Expression.Call(Expression.Convert(evt, type), add, target, Expression.Convert(call, add.GetParameters()[1].ParameterType));
        return Expression.Lambda<Action<object, object, Delegate>>(body, evt, target, call).Compile();
    }
}
