using System.Reflection;
using System.Runtime.CompilerServices;

namespace VelSistem;

/// Compiles types' methods before their first call, so that the first frames of the scene that uses them do
/// not wait for the compiler. Run on the main thread while it would be idle anyway: compiled on another
/// thread, the same methods were no quicker to start.
static class KodHazirligi
{
    const BindingFlags Hepsi = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    // What a component runs as its scene starts; compiled before the rest, since a wait may end part way.
    static readonly HashSet<string> IlkCalisan = [".ctor", "Awake", "OnEnable", "Start", "Update", "LateUpdate"];

    /// The methods and constructors <paramref name="turler"/> declare, with those of their nested types (routines
    /// and lambdas): first what each component runs as its scene starts, then the rest. What cannot be compiled
    /// without type arguments is left to its first call.
    public static IEnumerable<MethodBase> Sirayla(IReadOnlyList<Type> turler)
    {
        var hepsi = turler.SelectMany(Yontemler).ToList();
        return hepsi.Where(y => IlkCalisan.Contains(y.Name)).Concat(hepsi.Where(y => !IlkCalisan.Contains(y.Name)));
    }

    /// Compiles one method now; one that cannot be compiled ahead is left to its first call.
    public static void Derle(MethodBase yontem)
    {
        try { RuntimeHelpers.PrepareMethod(yontem.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
    }

    static IEnumerable<MethodBase> Yontemler(Type tur)
    {
        if (tur.ContainsGenericParameters) yield break;
        foreach (var yontem in tur.GetMethods(Hepsi).Cast<MethodBase>().Concat(tur.GetConstructors(Hepsi)))
            if (!yontem.IsAbstract && !yontem.ContainsGenericParameters && yontem.GetMethodBody() is not null) yield return yontem;
        foreach (var ic in tur.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var yontem in Yontemler(ic)) yield return yontem;
    }
}
