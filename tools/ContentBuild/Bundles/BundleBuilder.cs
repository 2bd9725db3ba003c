using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ContentBuild.Pipeline;

namespace ContentBuild.Bundles;

/// Packs a resource tree into one bundle per folder, the main bundle and the bundle list.
public static class BundleBuilder
{
    /// Writes the bundles and "main.json" into target and returns the list.
    public static MainList Build(string resourcesDir, string targetDir, string version, string date)
    {
        var bundles = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var folder in SourceTree.Files(resourcesDir)
                     .Where(f => f.Relative.Contains('/'))   // a path without a folder never matches a bundle
                     .GroupBy(f => f.Relative[..f.Relative.LastIndexOf('/')], StringComparer.Ordinal))
        {
            var name = BundleNaming.BundleOf(folder.Key);
            if (bundles.ContainsKey(name))
                throw new InvalidOperationException($"{resourcesDir}: folders differing only in letter case share the bundle '{name}'");
            bundles[name] = DeterministicZip.Create(folder.Select(f =>
                (BundleNaming.EntryOf(Path.GetFileName(f.Relative)), File.ReadAllBytes(f.Full))));
        }

        var manifest = JsonSerializer.Serialize(new { Bundles = bundles.Keys.ToArray() }, new JsonSerializerOptions { WriteIndented = true });
        bundles[BundleNaming.MainBundleName] = DeterministicZip.Create(
            [(BundleNaming.ManifestAsset, Encoding.UTF8.GetBytes(manifest))]);

        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var writer = new FolderWriter(targetDir);
        foreach (var (name, bytes) in bundles)
        {
            hashes[name] = Convert.ToHexStringLower(SHA256.HashData(bytes));
            writer.Write(name, bytes);
        }
        var list = new MainList(BundleNaming.MainBundleName, version, date, hashes);
        writer.Write(BundleNaming.MainListFile, Encoding.UTF8.GetBytes(list.ToJson()));
        writer.RemoveRest();
        return list;
    }
}
