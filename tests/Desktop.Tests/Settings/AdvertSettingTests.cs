using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class AdvertSettingTests
{
    static DesktopSettings Parse(string? file, string? env, params string[] args) =>
        SettingsParser.Parse(new SettingsSources(file, "/opt/okey", name => name == "OKEY_ADS" ? env : null, args, "/tmp/okey-data"));

    // Each row: settings.json, the environment, the command line, then whether adverts show.
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("""{ "ads": "off" }""", null, null, false)]
    [InlineData("""{ "ads": "off" }""", "on", null, true)]
    [InlineData(null, "off", "ON", true)]
    [InlineData(null, null, "off", false)]
    public void Adverts_are_on_unless_the_file_the_environment_or_the_command_line_turns_them_off(string? file, string? env, string? option, bool on)
    {
        var settings = option is null ? Parse(file, env) : Parse(file, env, "--ads", option);

        Assert.Equal(on, settings.AdvertsOn);
    }

    [Fact]
    public void A_value_other_than_on_or_off_names_its_source()
    {
        var e = Assert.Throws<SettingsException>(() => Parse(null, null, "--ads", "maybe"));

        Assert.Contains("--ads", e.Message);
    }
}
