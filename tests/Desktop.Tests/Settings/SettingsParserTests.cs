using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class SettingsParserTests
{
    const string Folder = "/opt/okey";
    const string DefaultData = "/home/user/.local/share/OkeyMasasi";

    static DesktopSettings Parse(string? file = null, Dictionary<string, string>? env = null, params string[] args) =>
        SettingsParser.Parse(new SettingsSources(file, Folder, name => env?.GetValueOrDefault(name), args, DefaultData));

    [Theory]
    // file, environment, option  →  the server address used
    [InlineData(null, null, null, null)]
    [InlineData("http://file:1/", null, null, "http://file:1/")]
    [InlineData("http://file:1/", "http://env:2/", null, "http://env:2/")]
    [InlineData("http://file:1/", "http://env:2/", "http://opt:3/", "http://opt:3/")]
    [InlineData(null, null, "https://opt:3/x", "https://opt:3/x")]
    [InlineData("http://file:1/", "", null, "http://file:1/")]   // an empty variable is unset
    [InlineData(null, "http://env:2/", "http://opt:3/", "http://opt:3/")]
    public void Later_sources_win_for_the_server_address(string? file, string? env, string? option, string? expected)
    {
        var json = file == null ? null : $$"""{ "serverUrl": "{{file}}" }""";
        var vars = env == null ? null : new Dictionary<string, string> { ["OKEY_SERVER_URL"] = env };
        var settings = option == null ? Parse(json, vars) : Parse(json, vars, "--server-url", option);

        Assert.Equal(expected, settings.ServerUrl?.AbsoluteUri);
    }

    [Fact]
    public void Each_address_and_the_data_folder_have_their_own_variable_and_option()
    {
        var env = new Dictionary<string, string>
        {
            ["OKEY_SOCKET_URL"] = "http://socket:1/",
            ["OKEY_UPDATE_URL"] = "http://update:2/",
            ["OKEY_STORE_URL"] = "https://magaza-env.example/okey",
            ["OKEY_DATA_DIR"] = "/var/okey-env",
        };
        var settings = Parse("""{ "socketUrl": "http://f:1/", "updateUrl": "http://f:2/", "storeUrl": "https://f.example/", "dataDir": "data" }""", env,
            "--update-url=http://update-opt:3/", "--exit-after", "2.5", "--screenshot", "/tmp/s.png", "--verbose");

        Assert.Null(settings.ServerUrl);
        Assert.Equal("http://socket:1/", settings.SocketUrl!.AbsoluteUri);
        Assert.Equal("http://update-opt:3/", settings.UpdateUrl!.AbsoluteUri);
        Assert.Equal("https://magaza-env.example/okey", settings.StoreUrl!.AbsoluteUri);
        Assert.Equal("/var/okey-env", settings.DataDir);
        Assert.Equal(2.5, settings.ExitAfterSeconds);
        Assert.Equal("/tmp/s.png", settings.ScreenshotPath);
        Assert.True(settings.Verbose);
        Assert.False(settings.ShowVersion);
    }

    [Theory]
    [InlineData(null, "/home/user/.local/share/OkeyMasasi")]
    [InlineData("""{ "dataDir": "data" }""", "/opt/okey/data")]           // relative to the installation
    [InlineData("""{ "dataDir": "/srv/okey" }""", "/srv/okey")]
    public void The_data_folder_comes_from_the_file_or_the_default(string? file, string expected) =>
        Assert.Equal(expected, Parse(file).DataDir);

    [Theory]
    // where the bad value is, the value  →  what the message names
    [InlineData("option", "--server-url ftp://x/", "--server-url")]
    [InlineData("option", "--socket-url not-an-address", "--socket-url")]
    [InlineData("option", "--update-url /relative/path", "--update-url")]
    [InlineData("option", "--store-url magaza.example/okey", "--store-url")]
    [InlineData("file", """{ "storeUrl": "javascript:alert(1)" }""", "storeUrl")]
    [InlineData("env", "OKEY_SERVER_URL=localhost:5080", "OKEY_SERVER_URL")]
    [InlineData("file", """{ "serverUrl": "mailto:a@b.c" }""", "serverUrl")]
    [InlineData("file", """{ "updateUrl": 5 }""", "updateUrl")]
    [InlineData("file", """{ "serverUrl": """, "not valid JSON")]
    [InlineData("file", "[1, 2]", "top level")]
    [InlineData("option", "--exit-after soon", "--exit-after")]
    [InlineData("option", "--exit-after -1", "--exit-after")]
    [InlineData("option", "--exit-after NaN", "--exit-after")]
    [InlineData("option", "--exit-after", "needs a value")]
    [InlineData("option", "--server-url --verbose", "needs a value")]
    [InlineData("option", "--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("option", "extra", "unknown option \"extra\"")]
    [InlineData("option", "--verbose=yes", "unknown option")]
    [InlineData("option", "--data-dir=", "--data-dir")]
    public void A_bad_setting_names_its_source(string where, string input, string named)
    {
        var error = Assert.Throws<SettingsException>(() => where switch
        {
            "option" => Parse(null, null, input.Split(' ')),
            "env" => Parse(null, new Dictionary<string, string> { [input[..input.IndexOf('=')]] = input[(input.IndexOf('=') + 1)..] }),
            _ => Parse(input),
        });
        Assert.Contains(named, error.Message);
    }

    [Theory]
    // file, environment, option  →  the sign-in key used
    [InlineData(null, null, null, null)]
    [InlineData("file-key", null, null, "file-key")]
    [InlineData("file-key", "env-key", null, "env-key")]
    [InlineData("file-key", "env-key", "option-key", "option-key")]
    public void The_sign_in_key_comes_from_the_file_the_environment_or_the_option(string? file, string? env, string? option, string? expected)
    {
        var json = file == null ? null : $$"""{ "signinKey": "{{file}}" }""";
        var vars = env == null ? null : new Dictionary<string, string> { ["OKEY_SIGNIN_KEY"] = env };
        var settings = option == null ? Parse(json, vars) : Parse(json, vars, "--signin-key", option);

        Assert.Equal(expected, settings.SignInKey);
    }

    [Fact]
    public void The_settings_as_text_name_every_value_but_the_sign_in_key()
    {
        var settings = Parse(null, null, "--signin-key", "very-secret-key", "--server-url", "http://opt:3/");

        var text = settings.ToString();

        Assert.DoesNotContain("very-secret-key", text);
        Assert.Contains("SignInKey = (hidden)", text);
        Assert.Contains("ServerUrl = http://opt:3/", text);
        Assert.Equal("very-secret-key", settings.SignInKey);
    }
}
