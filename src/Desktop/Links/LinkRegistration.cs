using System.Text;

namespace Desktop.Links;

/// The game's link scheme for the user on Linux: a desktop entry that starts the game with the link, and the
/// user's MIME default that sends "okeymasasi://" links to it (what "xdg-mime default" writes). Windows and
/// macOS register the scheme through the installer (see the README).
public sealed class LinkRegistration(string dataHome, string configHome)
{
    /// The desktop entry's file name.
    public const string EntryName = "okeymasasi.desktop";

    /// The MIME type of the game's links.
    public const string MimeType = "x-scheme-handler/" + GameLinks.Scheme;

    const string DefaultsSection = "[Default Applications]";

    /// The desktop entry's path.
    public string EntryPath => Path.Combine(dataHome, "applications", EntryName);

    /// The user's MIME defaults.
    public string MimeAppsPath => Path.Combine(configHome, "mimeapps.list");

    /// The user's folders by the XDG rules from <paramref name="environment"/>; null when it names no home,
    /// so that nothing is written outside a real user's folders.
    public static LinkRegistration? ForUser(Func<string, string?> environment)
    {
        var home = environment("HOME");
        var data = environment("XDG_DATA_HOME") is { Length: > 0 } d ? d : home is { Length: > 0 } ? Path.Combine(home, ".local", "share") : null;
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : home is { Length: > 0 } ? Path.Combine(home, ".config") : null;
        return data is null || config is null ? null : new LinkRegistration(data, config);
    }

    /// Writes the desktop entry for <paramref name="command"/> (the executable and its first arguments) and
    /// makes it the user's handler of the game's links; an entry already right is left as it is.
    public void Install(IReadOnlyList<string> command)
    {
        var entry = Entry(command);
        if (!File.Exists(EntryPath) || File.ReadAllText(EntryPath) != entry) WriteWhole(EntryPath, entry);
        var lines = File.Exists(MimeAppsPath) ? File.ReadAllLines(MimeAppsPath).ToList() : [];
        var changed = SetDefault(lines, EntryName);
        if (changed) WriteWhole(MimeAppsPath, string.Join('\n', lines) + "\n");
    }

    /// Removes the desktop entry and the MIME default, when it still names the game's entry.
    public void Uninstall()
    {
        if (File.Exists(EntryPath)) File.Delete(EntryPath);
        if (!File.Exists(MimeAppsPath)) return;
        var lines = File.ReadAllLines(MimeAppsPath).ToList();
        if (SetDefault(lines, null)) WriteWhole(MimeAppsPath, string.Join('\n', lines) + "\n");
    }

    /// The desktop entry's text.
    public static string Entry(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Name=Okey Masası
        Comment=Okey oyna
        Exec={string.Join(' ', command.Select(Quote))} %u
        Terminal=false
        Categories=Game;BoardGame;
        MimeType={MimeType};

        """;

    // Sets (or with null removes) the scheme's line in the defaults section; answers whether anything changed.
    static bool SetDefault(List<string> lines, string? entry)
    {
        var section = lines.FindIndex(l => l.Trim() == DefaultsSection);
        var key = MimeType + "=";
        var end = section < 0 ? -1 : lines.FindIndex(section + 1, l => l.TrimStart().StartsWith('['));
        if (end < 0) end = lines.Count;
        var at = section < 0 ? -1 : lines.FindIndex(section + 1, end - section - 1, l => l.TrimStart().StartsWith(key, StringComparison.Ordinal));
        if (entry is null)
        {
            if (at < 0 || lines[at].Trim() != key + EntryName) return false;
            lines.RemoveAt(at);
            return true;
        }
        if (at >= 0 && lines[at].Trim() == key + entry) return false;
        if (at >= 0) lines[at] = key + entry;
        else if (section >= 0) lines.Insert(section + 1, key + entry);
        else lines.AddRange([DefaultsSection, key + entry]);
        return true;
    }

    // The desktop entry quoting rules: a double-quoted argument escapes ", `, $ and \ with a backslash, a
    // "%" is doubled, and the value's own escapes then need each backslash twice.
    static string Quote(string argument)
    {
        var text = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$') text.Append("\\\\");
            if (c == '\\') text.Append("\\\\\\");
            else if (c == '%') text.Append('%');
            text.Append(c);
        }
        return text.Append('"').ToString();
    }

    // Written beside and moved into place, so a crash never leaves half a file the desktop would read.
    static void WriteWhole(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
