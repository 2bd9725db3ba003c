using System.Security.Cryptography;
using System.Text;

namespace ContentBuild.Pipeline;

/// A digest of everything a build reads: the source files, this tool's code and the options.
public static class Fingerprint
{
    /// The hex digest for these options; equal digests mean equal output.
    public static string Of(BuildOptions options)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string text) => sha.AppendData(Encoding.UTF8.GetBytes(text + "\n"));

        Add(typeof(Fingerprint).Assembly.ManifestModule.ModuleVersionId.ToString());
        Add(options.Version);
        Add(options.Date);
        foreach (var (relative, full) in SourceTree.Files(options.ContentDir))
        {
            Add(relative);
            sha.AppendData(File.ReadAllBytes(full));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }
}
