using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine.Templates;

/// Compiled "new T()" for the plain objects and lists that templates fill in.
internal static class ObjectFactory
{
    static readonly ConcurrentDictionary<Type, Func<object>> Cache = new();

    /// True when <paramref name="type"/> can be made without arguments.
    public static bool CanCreate(Type type) =>
        !type.IsAbstract && !type.IsInterface && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null);

    public static object Create(Type type) => Cache.GetOrAdd(type, static t =>
        Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(t), typeof(object))).Compile())();
}
