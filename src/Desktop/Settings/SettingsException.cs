namespace Desktop.Settings;

/// A setting that cannot be used; the message is what the user reads, naming where the value came from.
public sealed class SettingsException(string message) : Exception(message);
