namespace Engine.Resources;

/// The rules of a resource path: relative, "/" between folders, no step out of the root.
public static class ResourcePath
{
    /// True when <paramref name="path"/> is non-empty, relative, uses "/" only, and has no empty,
    /// "." or ".." segment, no drive colon and no control character, so it cannot leave its root.
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var c in path)
            if (c == '\\' || c == ':' || char.IsControl(c)) return false;
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..") return false;
        return true;
    }
}
