using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class MsaaSettingTests
{
    static DesktopSettings Parse(string? file, string? env, params string[] args) =>
        SettingsParser.Parse(new SettingsSources(file, "/opt/okey", name => name == "OKEY_MSAA" ? env : null, args, "/tmp/okey-data"));

    // Each row: settings.json, the environment, the command line, then whether the window antialiases.
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("""{ "msaa": "on" }""", null, null, true)]
    [InlineData("""{ "msaa": "on" }""", "off", null, false)]
    [InlineData(null, "off", "ON", true)]
    public void Antialiasing_is_off_unless_the_file_the_environment_or_the_command_line_turns_it_on(string? file, string? env, string? option, bool msaa)
    {
        var settings = option is null ? Parse(file, env) : Parse(file, env, "--msaa", option);

        Assert.Equal(msaa, settings.Msaa);
    }

    [Fact]
    public void A_value_other_than_on_or_off_names_its_source()
    {
        var e = Assert.Throws<SettingsException>(() => Parse(null, null, "--msaa", "4x"));

        Assert.Contains("--msaa", e.Message);
    }
}
