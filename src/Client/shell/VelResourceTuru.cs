using Engine.Resources;

namespace VelSistem;

/// One type that <see cref="VelResources"/> can load: the kind of file it is stored as and how the found
/// bytes become an object of the type (null when they do not).
public sealed record VelResourceTuru(Type Tur, ResourceKind Kind, Func<string, ResourceBytes, object?> Cevir);
