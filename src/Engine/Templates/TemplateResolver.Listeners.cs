using System.Linq.Expressions;
using System.Reflection;
using Engine.Scene;

namespace Engine.Templates;

internal sealed partial class TemplateResolver
{
    /// A listener after checking: the slot and component (-1: the object itself) of its target, the
    /// method, and the call to add, made once when its argument is a constant.
    sealed record ListenerPlan(int Index, int Component, Delegate? Call, Func<GameObject[], int, Delegate>? MakeCall);

    Binding Listeners(MemberAccess member, ListenerEvent evt, TemplateNode value, TemplateSlot slot, MemberLabel label)
    {
        if (value.Kind != TemplateNodeKind.Array) throw Error(value.Line, $"{label} is an array of listeners, not {value.Describe()}");
        var listeners = value.Items.ConvertAll(item => Listener(item, evt, slot, label)).ToArray();
        var get = member.Get;
        return (target, objects, first) =>
        {
            var e = get(target) ?? throw new InvalidOperationException($"{member.Member.Name} is null on {target.GetType().Name}");
            foreach (var l in listeners)
            {
                var obj = objects[first + l.Index];
                evt.Add(e, l.Component < 0 ? obj : obj.Components[l.Component], l.Call ?? l.MakeCall!(objects, first));
            }
        };
    }

    ListenerPlan Listener(TemplateNode item, ListenerEvent evt, TemplateSlot slot, MemberLabel label)
    {
        if (item.Kind != TemplateNodeKind.Object) throw Error(item.Line, $"a listener of {label} is an object with \"target\", \"method\" and \"arg\", not {item.Describe()}");
        TemplateNode? targetNode = null, methodNode = null, argNode = null;
        foreach (var (key, keyLine, v) in item.Properties)
        {
            switch (key)
            {
                case "target": targetNode = v; break;
                case "method": methodNode = v; break;
                case "arg": argNode = v; break;
                default: throw Error(keyLine, $"unknown key \"{key}\" in a listener (it takes \"target\", \"method\" and \"arg\")");
            }
        }
        var target = targetNode == null ? slot : Path(Text(targetNode, "a listener's \"target\""), slot, targetNode.Line);
        if (methodNode == null) throw Error(item.Line, "a listener needs a \"method\"");
        var name = Text(methodNode, "a listener's \"method\"");
        var line = methodNode.Line;

        var candidates = Candidates(target, name);
        if (candidates.Count == 0)
        {
            var on = string.Join(", ", target.Components.Select(t => t.Name).Append(nameof(GameObject)));
            throw Error(line, $"unknown method \"{name}\" on \"{target.Path}\" (looked in {on})");
        }
        TemplateException? argError = null;
        foreach (var (k, method) in candidates)
        {
            var parameters = method.GetParameters();
            if (argNode != null)
            {
                if (parameters.Length != 1) continue;
                ValueSource arg;
                try { arg = Value(argNode, parameters[0].ParameterType, slot, new MemberLabel("argument", name, $"\"{target.Path}\"")); }
                catch (TemplateException e) { argError ??= e; continue; }
                return WithArgument(target.Index, k, method, arg, evt);
            }
            if (parameters.Length == 0) return new ListenerPlan(target.Index, k, Calls.NoArgument(method, evt.ValueType), null);
            if (evt.ValueType != null && parameters[0].ParameterType.IsAssignableFrom(evt.ValueType))
                return new ListenerPlan(target.Index, k, Calls.PassValue(method, evt.ValueType), null);
        }
        if (argError != null) throw argError;
        throw Error(line, argNode == null
            ? $"method \"{name}\" on \"{target.Path}\" needs an \"arg\""
            : $"method \"{name}\" on \"{target.Path}\" takes no argument");
    }

    static ListenerPlan WithArgument(int index, int component, MethodInfo method, ValueSource arg, ListenerEvent evt)
    {
        var invoke = Calls.Invoker(method);
        if (arg.IsConstant) return new ListenerPlan(index, component, Calls.Bound(invoke, arg.Value, evt.ValueType), null);
        return new ListenerPlan(index, component, null, (objects, first) => Calls.Bound(invoke, arg.Get(objects, first), evt.ValueType));
    }

    /// Public methods of that name with at most one parameter on the target's components in order, then on the object.
    static List<(int Component, MethodInfo Method)> Candidates(TemplateSlot target, string name)
    {
        var found = new List<(int, MethodInfo)>();
        foreach (var comparison in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
        {
            for (var k = -1; k < target.Components.Count; k++)
            {
                var type = k < 0 ? typeof(GameObject) : target.Components[k];
                foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
                    if (string.Equals(m.Name, name, comparison) && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1 && !m.IsSpecialName)
                        found.Add((k, m));
            }
            if (found.Count > 0) break;
        }
        // The components come before the object itself.
        return [.. found.OrderBy(c => c.Item1 < 0 ? int.MaxValue : c.Item1)];
    }

    /// The delegates listeners are made of, compiled once per method.
    static class Calls
    {
        public static Action<object, object?> Invoker(MethodInfo method)
        {
            var target = Expression.Parameter(typeof(object), "target");
            var arg = Expression.Parameter(typeof(object), "arg");
            var p = method.GetParameters()[0].ParameterType;
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, Expression.Convert(arg, p));
            return Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
        }

        public static Delegate NoArgument(MethodInfo method, Type? valueType)
        {
            var target = Expression.Parameter(typeof(object), "target");
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            if (valueType == null) return Expression.Lambda<Action<object>>(call, target).Compile();
            var value = Expression.Parameter(valueType, "value");
            return Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(object), valueType), call, target, value).Compile();
        }

        public static Delegate PassValue(MethodInfo method, Type valueType)
        {
            var target = Expression.Parameter(typeof(object), "target");
            var value = Expression.Parameter(valueType, "value");
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, Expression.Convert(value, method.GetParameters()[0].ParameterType));
            return Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(object), valueType), call, target, value).Compile();
        }

        public static Delegate Bound(Action<object, object?> invoke, object? arg, Type? valueType)
        {
            Action<object> call = target => invoke(target, arg);
            return valueType == null ? call : (Delegate)IgnoreValueMethod.MakeGenericMethod(valueType).Invoke(null, [call])!;
        }

        static readonly MethodInfo IgnoreValueMethod = typeof(Calls).GetMethod(nameof(IgnoreValue), BindingFlags.NonPublic | BindingFlags.Static)!;

        static Action<object, T> IgnoreValue<T>(Action<object> call) => (target, _) => call(target);
    }
}
