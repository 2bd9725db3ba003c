using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Templates;

/// A public field or property that a template sets or reads, with compiled accessors: reflection is paid
/// once per member per process, not per object built.
internal sealed class MemberAccess
{
    static readonly ConcurrentDictionary<MemberInfo, MemberAccess> Cache = new();

    MemberAccess(MemberInfo member, Type type, Action<object, object?>? set, Func<object, object?> get)
    {
        Member = member;
        Type = type;
        Set = set;
        Get = get;
    }

    public MemberInfo Member { get; }

    /// The member's declared type.
    public Type Type { get; }

    /// Null for a read-only member.
    public Action<object, object?>? Set { get; }

    public Func<object, object?> Get { get; }

    /// The public instance field or property of <paramref name="owner"/> named <paramref name="name"/>:
    /// exact spelling first, then ignoring letter case; null when there is none.
    public static MemberAccess? Find(Type owner, string name)
    {
        var member = Lookup(owner, name, BindingFlags.Public | BindingFlags.Instance)
            ?? Lookup(owner, name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        return member == null ? null : Cache.GetOrAdd(member, Create);
    }

    static MemberInfo? Lookup(Type owner, string name, BindingFlags flags)
    {
        // The most derived declaration wins, as "new" members hide their base's.
        for (var t = owner; t != null; t = t.BaseType)
        {
            var declared = flags | BindingFlags.DeclaredOnly;
            if (t.GetField(name, declared) is { } field) return field;
            var property = t.GetProperties(declared).FirstOrDefault(p => p.GetIndexParameters().Length == 0
                && string.Equals(p.Name, name, (flags & BindingFlags.IgnoreCase) != 0 ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal));
            if (property != null) return property;
        }
        return null;
    }

    static MemberAccess Create(MemberInfo member)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var owner = member.DeclaringType!;
        var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        var typedTarget = owner.IsValueType ? (Expression)Expression.Unbox(target, owner) : Expression.Convert(target, owner);
        var access = Expression.MakeMemberAccess(typedTarget, member);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
        Action<object, object?>? set = null;
        var writable = member is FieldInfo field ? !field.IsInitOnly && !field.IsLiteral : ((PropertyInfo)member).SetMethod is { IsPublic: true };
        if (writable)
        {
            // A struct is set in its box through reflection: the compiled form would change a copy.
            set = owner.IsValueType
                ? (o, v) => SetBoxed(member, o, v)
                : Expression.Lambda<Action<object, object?>>(Expression.Assign(access, Expression.Convert(value, type)), target, value).Compile();
        }
        return new MemberAccess(member, type, set, get);
    }

    static void SetBoxed(MemberInfo member, object box, object? value)
    {
        if (member is FieldInfo field) field.SetValue(box, value);
        else ((PropertyInfo)member).SetValue(box, value);
    }
}
