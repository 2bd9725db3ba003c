using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Templates;

internal sealed partial class TemplateResolver
{
    /// The bindings that set the members of <paramref name="type"/> named in <paramref name="members"/>; event
    /// members go to <paramref name="listeners"/>, or with the values when there is no such list (inside a value).
    Binding[] Members(Type type, TemplateNode members, IReadOnlyDictionary<string, string> aliases, MemberLabel owner, TemplateSlot slot, List<Binding>? listeners = null)
    {
        var bindings = new List<Binding>(members.Properties.Count);
        foreach (var (key, line, value) in members.Properties)
        {
            var access = (aliases.TryGetValue(key, out var alias) ? MemberAccess.Find(type, alias) : null) ?? MemberAccess.Find(type, key)
                ?? throw Error(line, $"unknown {owner.Child(key)}");
            var label = owner.Child(key);
            if (ListenerEvent.For(access.Type) is { } evt)
            {
                (listeners ?? bindings).Add(Guard(Listeners(access, evt, value, slot, label), line, label));
                continue;
            }
            var set = access.Set ?? throw Error(line, $"{label} cannot be set");
            var source = Value(value, access.Type, slot, label);
            bindings.Add(Guard(source.IsConstant
                ? (target, _, _) => set(target, source.Value)
                : (target, objects, first) => set(target, source.Get(objects, first)), line, label));
        }
        return [.. bindings];
    }

    // A failure while building names the line that asked for it, like a failure while loading.
    Binding Guard(Binding binding, int line, MemberLabel label) => (target, objects, first) =>
    {
        try { binding(target, objects, first); }
        catch (Exception e) when (e is not TemplateException)
        {
            throw new TemplateException(file, line, $"setting {label} failed: {e.Message}", e);
        }
    };

    /// The value of <paramref name="node"/> converted to <paramref name="type"/>.
    ValueSource Value(TemplateNode node, Type type, TemplateSlot slot, MemberLabel label)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.Kind == TemplateNodeKind.Null ? ValueSource.Constant(null) : Value(node, inner, slot, label);
        if (node.Kind == TemplateNodeKind.Null && !type.IsValueType) return ValueSource.Constant(null);
        if (type == typeof(string)) return ValueSource.Constant(Text(node, label.ToString()));
        if (type == typeof(bool)) return ValueSource.Constant(Bool(node, label.ToString()));
        if (type.IsEnum) return ValueSource.Constant(Enum(node, type, label));
        if (IsNumber(type)) return ValueSource.Constant(Number(node, type, label));
        if (type == typeof(Color)) return ValueSource.Constant(Colour(node, label));
        if (type == typeof(Vector2)) return ValueSource.Constant(Vector(node, label));
        if (type == typeof(Texture))
            return ValueSource.Constant(loader.Picture(Text(node, label.ToString())) ?? throw Error(node.Line, $"unknown picture \"{node.Text}\" for {label}"));
        if (type == typeof(Text.Font))
            return ValueSource.Constant(loader.Font(Text(node, label.ToString())) ?? throw Error(node.Line, $"unknown font \"{node.Text}\" for {label}"));
        if (IsReference(type)) return Reference(node, type, slot, label);
        if (ElementType(type) is { } element) return List(node, type, element, slot, label);
        if (type.IsClass || type.IsValueType && !type.IsPrimitive)
            if (ObjectFactory.CanCreate(type) && !typeof(Delegate).IsAssignableFrom(type)) return Plain(node, type, slot, label);
        throw Error(node.Line, $"{label} has the type {type.Name}, which a template cannot set");
    }

    static bool IsReference(Type type) =>
        type == typeof(GameObject) || type == typeof(RectTransform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface && !IsCollectionInterface(type);

    static bool IsCollectionInterface(Type type) => type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type);

    ValueSource Reference(TemplateNode node, Type type, TemplateSlot slot, MemberLabel label)
    {
        if (node.Kind != TemplateNodeKind.String) throw Error(node.Line, $"{label} is a path to an object, not {node.Describe()}");
        var target = Path(node.Text, slot, node.Line);
        var index = target.Index;
        if (type == typeof(GameObject)) return ValueSource.PerInstance((objects, first) => objects[first + index]);
        if (type == typeof(RectTransform)) return ValueSource.PerInstance((objects, first) => objects[first + index].Rect);
        // Components are added in the order the template lists them, so the position is known now.
        var k = target.Components.FindIndex(type.IsAssignableFrom);
        if (k < 0) throw Error(node.Line, $"\"{target.Path}\" has no {type.Name} for {label}");
        return ValueSource.PerInstance((objects, first) => objects[first + index].Components[k]);
    }

    static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(ICollection<>)
            ? type.GetGenericArguments()[0] : null;
    }

    ValueSource List(TemplateNode node, Type type, Type element, TemplateSlot slot, MemberLabel label)
    {
        if (node.Kind != TemplateNodeKind.Array) throw Error(node.Line, $"{label} is an array, not {node.Describe()}");
        var items = new ValueSource[node.Items.Count];
        for (var i = 0; i < items.Length; i++)
            items[i] = Value(node.Items[i], element, slot, label.Item(i));
        var asArray = type.IsArray;
        var listType = typeof(List<>).MakeGenericType(element);
        // Each instance gets its own collection: a component that adds to its list must not change its siblings'.
        return ValueSource.PerInstance((objects, first) =>
        {
            var made = asArray ? (IList)Array.CreateInstance(element, items.Length) : (IList)ObjectFactory.Create(listType);
            for (var i = 0; i < items.Length; i++)
            {
                var value = items[i].Get(objects, first);
                if (asArray) made[i] = value;
                else made.Add(value);
            }
            return made;
        });
    }

    ValueSource Plain(TemplateNode node, Type type, TemplateSlot slot, MemberLabel label)
    {
        if (node.Kind != TemplateNodeKind.Object) throw Error(node.Line, $"{label} is an object of {type.Name}, not {node.Describe()}");
        var bindings = Members(type, node, NoAliases, label, slot);
        return ValueSource.PerInstance((objects, first) =>
        {
            var made = ObjectFactory.Create(type);
            foreach (var bind in bindings) bind(made, objects, first);
            return made;
        });
    }

    object Enum(TemplateNode node, Type type, MemberLabel label)
    {
        if (node.Kind == TemplateNodeKind.String && !char.IsDigit(node.Text.FirstOrDefault()) && System.Enum.TryParse(type, node.Text, ignoreCase: true, out var named))
            return named!;
        throw Error(node.Line, $"{label} is one of {string.Join(", ", System.Enum.GetNames(type))}, not {node.Describe()}");
    }

    static bool IsNumber(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(decimal) || IsWhole(type);

    static bool IsWhole(Type type) => type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    object Number(TemplateNode node, Type type, MemberLabel label)
    {
        if (node.Kind != TemplateNodeKind.Number) throw Error(node.Line, $"{label} is a number, not {node.Describe()}");
        var v = node.Number;
        if (IsWhole(type) && Math.Floor(v) != v) throw Error(node.Line, $"{label} is a whole number, not {node.Describe()}");
        try { return Convert.ChangeType(v, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw Error(node.Line, $"{label}: {node.Describe()} is out of range for {type.Name}"); }
    }

    Color Colour(TemplateNode node, MemberLabel label)
    {
        if (node.Kind == TemplateNodeKind.String)
        {
            try { return Color.FromHex(node.Text); }
            catch (FormatException) { }
        }
        throw Error(node.Line, $"{label} is a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {node.Describe()}");
    }

    Vector2 Vector(TemplateNode node, MemberLabel label) =>
        TryVector(node, out var v) ? v : throw Error(node.Line, $"{label} is [x, y], not {node.Describe()}");

    /// [x, y], or one number for both.
    static bool TryVector(TemplateNode node, out Vector2 v)
    {
        v = default;
        if (node.Kind == TemplateNodeKind.Number) v = new Vector2((float)node.Number);
        else if (node.Kind == TemplateNodeKind.Array && node.Items.Count == 2 && node.Items.TrueForAll(i => i.Kind == TemplateNodeKind.Number))
            v = new Vector2((float)node.Items[0].Number, (float)node.Items[1].Number);
        else return false;
        return true;
    }
}
