namespace Engine.Tests.Templates;

/// An enumeration that templates set by name.
public enum TplMode { Kapali, Acik, Yarim }
