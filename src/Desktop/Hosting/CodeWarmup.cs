using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Hosting;

/// Compiles the client's and the engine's methods on a background thread while the window opens and the
/// loading screen shows, so that the game scene's first frames run compiled code instead of waiting for
/// the JIT on the main thread. A method that cannot be prepared ahead (generic, abstract, native) is left
/// to compile when first called, as it would anyway.
public static class CodeWarmup
{
    /// Starts the warm-up of the assemblies holding <paramref name="markers"/>; it ends by itself.
    public static void Start(params Type[] markers)
    {
        var assemblies = markers.Select(t => t.Assembly).Distinct().ToArray();
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException)
                    {
                        // Compiled on first call instead.
                    }
                }
            }
    }

    static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
