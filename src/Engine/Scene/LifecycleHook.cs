using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// The lifecycle methods the scene calls on components.
internal enum LifecycleHook { Awake, OnEnable, Start, Update, FixedUpdate, OnDisable, OnDestroy, OnRectSizeChanged, OnCloned }

/// Which per-frame methods a component type overrides, so the loop skips the others.
internal static class LifecycleOverrides
{
    static readonly ConcurrentDictionary<(Type, LifecycleHook), bool> cache = new();

    public static bool Has(Component component, LifecycleHook hook) =>
        cache.GetOrAdd((component.GetType(), hook), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(Component);
        });
}
