using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Layout;
using Engine.Widgets;

namespace Engine.Scene;

public sealed partial class Scene
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> copiedFields = new();

    /// Copies <paramref name="original"/> and its subtree under <paramref name="parent"/> (null: the canvas root),
    /// keeping the local layout values. Components are copied field by field; fields, list and array elements
    /// and delegate targets that refer into the original subtree are pointed at the copies, references outside
    /// it stay; the events a component owns are copied for its copy, their listeners that are bound inside the
    /// subtree bound to the copies, as widgets copy theirs. Then <see cref="Component.OnCloned"/> runs on each copy, then Awake as the copy becomes active.
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        if (!original.IsAlive) throw new InvalidOperationException($"{original.Path} is destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CopyTree(original, detached, map, pairs);
        // Still under the detached holder: event copies find their listeners' counterparts from there.
        foreach (var (o, c) in pairs) Remap(o, c, map);
        foreach (var (o, c) in pairs) c.FinishClone(o);
        copy.SetParent(parent ?? Root, worldPositionStays: false);
        return copy;
    }

    GameObject CopyTree(GameObject source, GameObject parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, source.Name);
        copy.SetActiveSelfQuietly(source.ActiveSelf);
        copy.Attach(parent);
        copy.Rect.CopyFrom(source.Rect);
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var component in source.Components)
        {
            var clone = component.CloneFor(copy);
            copy.AddCopiedComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.ChildList) CopyTree(child, copy, map, pairs);
        return copy;
    }

    static void Remap(Component original, Component copy, Dictionary<object, object> map)
    {
        foreach (var field in copiedFields.GetOrAdd(copy.GetType(), FieldsOf))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            if (map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
            // Only its own: an event of another component that it merely refers to stays that component's.
            else if (value is IComponentEvent e && ReferenceEquals(e.Owner, original)) field.SetValue(copy, e.CopyFor(original, copy));
            else if (value is Delegate d) field.SetValue(copy, RemapDelegate(d, map));
            else if (value is IList list && HoldsSceneReferences(field.FieldType)) field.SetValue(copy, CopyList(list, map));
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return [.. fields];
    }

    static bool HoldsSceneReferences(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType()
            : listType.IsGenericType && listType.GetGenericTypeDefinition() == typeof(List<>) ? listType.GetGenericArguments()[0]
            : null;
        return element != null && (typeof(GameObject).IsAssignableFrom(element) || typeof(Component).IsAssignableFrom(element)
            || element == typeof(RectTransform) || element.IsInterface || element == typeof(object));
    }

    // The copy gets its own list, so adding to it never changes the original's.
    static IList CopyList(IList list, Dictionary<object, object> map)
    {
        IList copy = list is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var mapped = item != null && map.TryGetValue(item, out var m) ? m : item;
            if (copy is Array) copy[i] = mapped;
            else copy.Add(mapped);
        }
        return copy;
    }

    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        if (!Array.Exists(calls, c => c.Target != null && map.ContainsKey(c.Target))) return d;
        return Delegate.Combine(Array.ConvertAll(calls, c =>
            c.Target != null && map.TryGetValue(c.Target, out var target) ? Delegate.CreateDelegate(c.GetType(), target, c.Method) : c));
    }
}
