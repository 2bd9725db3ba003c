namespace VelSistem;

/// The kind of a <see cref="JsonValue"/>.
public enum JsonKind { Null, String, Number, Bool, Object, Array }
