using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Templates;

/// A headless host whose resources are a temporary folder of template files written by the test.
/// Templates are written with ' for " so that they fit in attribute rows.
sealed class TemplateFiles : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "engine-templates-" + Guid.NewGuid().ToString("N"));

    public TemplateFiles(params (string Path, string Json)[] templates)
    {
        foreach (var (path, json) in templates) Write(path + ".json", json.Replace('\'', '"'));
        // A 2×1 picture for the rows that name one.
        File.WriteAllBytes(Full("Tasarim/Buton/yesil.png"), PngEncoder.Encode(new Texture(2, 1, new byte[8])));
        Host = HeadlessHost.Start();
        Host.Services.Set<IResourceSource>(new BuiltInResources(folder));
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    void Write(string relative, string text) => File.WriteAllText(Full(relative), text);

    string Full(string relative)
    {
        var full = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
