using Desktop.Links;

namespace Desktop.Tests.Links;

public sealed class LinkRegistrationTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("link-registration-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    LinkRegistration Registration() => new(Path.Combine(folder, "data"), Path.Combine(folder, "config"));

    [Fact]
    public void Install_writes_the_entry_and_the_default_and_uninstall_removes_only_them()
    {
        var r = Registration();
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        File.WriteAllText(r.MimeAppsPath, "[Added Associations]\ntext/plain=editor.desktop\n[Default Applications]\ntext/html=browser.desktop\n");

        r.Install(["/opt/okey masasi/OkeyMasasi"]);
        r.Install(["/opt/okey masasi/OkeyMasasi"]);

        var entry = File.ReadAllText(r.EntryPath);
        Assert.Contains("Exec=\"/opt/okey masasi/OkeyMasasi\" %u\n", entry);
        Assert.Contains("MimeType=x-scheme-handler/okeymasasi;\n", entry);
        var mime = File.ReadAllLines(r.MimeAppsPath);
        Assert.Equal(["[Added Associations]", "text/plain=editor.desktop", "[Default Applications]", "x-scheme-handler/okeymasasi=okeymasasi.desktop", "text/html=browser.desktop"], mime);

        r.Uninstall();

        Assert.False(File.Exists(r.EntryPath));
        Assert.Equal(["[Added Associations]", "text/plain=editor.desktop", "[Default Applications]", "text/html=browser.desktop"], File.ReadAllLines(r.MimeAppsPath));
    }

    [Fact]
    public void Uninstall_keeps_a_default_the_user_gave_another_program()
    {
        var r = Registration();
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        File.WriteAllText(r.MimeAppsPath, "[Default Applications]\nx-scheme-handler/okeymasasi=other.desktop\n");

        r.Uninstall();

        Assert.Contains("x-scheme-handler/okeymasasi=other.desktop", File.ReadAllText(r.MimeAppsPath));
    }

    [Theory]
    [InlineData("/a/b", "\"/a/b\"")]
    [InlineData("/a/$x\"y`z", "\"/a/\\\\$x\\\\\"y\\\\`z\"")]
    [InlineData("/a/100%", "\"/a/100%%\"")]
    [InlineData("C:\\oyun", "\"C:\\\\\\\\oyun\"")]
    public void The_command_is_quoted_as_a_desktop_entry_reads_it(string path, string exec)
    {
        Assert.Contains($"Exec={exec} %u\n", LinkRegistration.Entry([path]));
    }

    [Fact]
    public void Without_a_home_nothing_is_registered()
    {
        Assert.Null(LinkRegistration.ForUser(_ => null));
        var r = LinkRegistration.ForUser(n => n == "HOME" ? "/home/ali" : null)!;
        Assert.Equal("/home/ali/.local/share/applications/okeymasasi.desktop", r.EntryPath);
        Assert.Equal("/home/ali/.config/mimeapps.list", r.MimeAppsPath);
    }
}
