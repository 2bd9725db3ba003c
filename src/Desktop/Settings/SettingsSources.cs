namespace Desktop.Settings;

/// Everything the settings are read from, gathered by the caller so that parsing touches nothing else.
/// <paramref name="FileText"/> is the text of settings.json (null when there is none) and
/// <paramref name="FileFolder"/> the folder its relative paths are taken from.
public sealed record SettingsSources(
    string? FileText,
    string FileFolder,
    Func<string, string?> Environment,
    IReadOnlyList<string> Args,
    string DefaultDataDir);
