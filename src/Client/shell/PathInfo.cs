namespace VelSistem;

/// A resource path split for the bundle lookup: the path unchanged, the bundle name of its folder
/// (lower case, "~" between folders; empty for a path without "/") and the asset name (lower case).
public sealed record PathInfo(string PathName, string DirectoryName, string FileName);
