using System.Reflection;
using Engine.Scene;

namespace Engine.Templates;

/// The component types templates may name, by simple name ("AnaIcerik") or full name ("VelSistem.AnaIcerik").
/// Filled from the loaded assemblies that reference the engine (rescanned when a name is missing, so an
/// assembly loaded late is still found) and by <see cref="Register(Assembly)"/>. Safe from any thread.
public static class TemplateTypes
{
    static readonly object Gate = new();
    static readonly HashSet<Assembly> Scanned = [];
    static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);

    /// Registers every public concrete component type of <paramref name="assembly"/>.
    public static void Register(Assembly assembly)
    {
        lock (Gate) Scan(assembly);
    }

    /// Registers one component type, public or not (a test's or a plug-in's own).
    public static void Register(Type type)
    {
        if (!IsComponent(type)) throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        lock (Gate) Add(type);
    }

    /// The component type named <paramref name="name"/>, or null with the reason in <paramref name="error"/>.
    public static Type? Resolve(string name, out string error)
    {
        lock (Gate)
        {
            if (Find(name, out error) is { } found) return found;
            ScanLoadedAssemblies();
            return Find(name, out error);
        }
    }

    static Type? Find(string name, out string error)
    {
        error = "";
        if (ByFullName.TryGetValue(name, out var exact)) return exact;
        if (BySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            error = $"component type \"{name}\" is ambiguous ({string.Join(", ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}): use the full name";
            return null;
        }
        error = $"unknown component type \"{name}\"";
        return null;
    }

    static void ScanLoadedAssemblies()
    {
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (Scanned.Contains(assembly) || assembly.IsDynamic) continue;
            if (assembly == engine || assembly.GetReferencedAssemblies().Any(r => r.Name == engineName)) Scan(assembly);
            else Scanned.Add(assembly);
        }
    }

    static void Scan(Assembly assembly)
    {
        if (!Scanned.Add(assembly)) return;
        Type[] types;
        try { types = assembly.GetExportedTypes(); }
        catch (Exception e) when (e is ReflectionTypeLoadException or FileNotFoundException or NotSupportedException) { return; }
        foreach (var type in types)
            if (IsComponent(type)) Add(type);
    }

    static void Add(Type type)
    {
        if (!ByFullName.TryAdd(type.FullName!, type)) return;
        // "Outer+Inner" is how reflection spells a nested type; templates may also write "Outer.Inner".
        ByFullName.TryAdd(type.FullName!.Replace('+', '.'), type);
        if (!BySimpleName.TryGetValue(type.Name, out var list)) BySimpleName[type.Name] = list = [];
        list.Add(type);
    }

    static bool IsComponent(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) != null;
}
