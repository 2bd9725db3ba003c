namespace ContentBuild.Pipeline;

/// How a file in the resource tree is named when it is looked up.
public static class ResourcePath
{
    /// The lookup key of a relative file path: lower case, without the extension ("Resimler/Taslar/k-1.png" -> "resimler/taslar/k-1").
    public static string Key(string relative)
    {
        var slash = relative.LastIndexOf('/');
        var dot = relative.LastIndexOf('.');
        var stem = dot > slash + 1 ? relative[..dot] : relative;
        return stem.ToLowerInvariant();
    }
}
