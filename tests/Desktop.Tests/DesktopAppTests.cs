using System.Text.RegularExpressions;

namespace Desktop.Tests;

public sealed partial class DesktopAppTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("desktop-app-").FullName;

    (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(args, output, error, _ => null, folder);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--colour-depth 8", "unknown option")]
    [InlineData("--server-url localhost", "--server-url")]
    [InlineData("--exit-after three", "--exit-after")]
    public void A_bad_setting_ends_with_one_line_and_a_non_zero_code(string args, string named)
    {
        var (code, output, error) = Run(args.Split(' '));

        Assert.Equal(DesktopApp.BadSettings, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains(named, line);
    }

    [Fact]
    public void A_broken_settings_file_is_reported_as_such()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"serverUrl\": ");

        var (code, _, error) = Run();

        Assert.Equal(DesktopApp.BadSettings, code);
        Assert.Contains("settings.json", error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_bad_setting()
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");

        var (code, _, error) = Run("--data-dir", Path.Combine(file, "data"));

        Assert.Equal(DesktopApp.BadSettings, code);
        Assert.Contains("data folder", error);
    }

    [Fact]
    public void Version_prints_the_version_of_the_build_properties()
    {
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var expected = VersionElement().Match(props).Groups[1].Value;

        var (code, output, _) = Run("--version");

        Assert.Equal(0, code);
        Assert.Equal(expected, output.Trim());
    }

    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "OkeyMasasi.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found above the test folder");
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
