using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class MicrophoneSettingTests
{
    static DesktopSettings Parse(string? file, string? env, params string[] args) =>
        SettingsParser.Parse(new SettingsSources(file, "/opt/okey", name => name == "OKEY_MICROPHONE" ? env : null, args, "/tmp/okey-data"));

    // Each row: settings.json, the environment, the command line, then the answer the prompt gives.
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("""{ "microphone": "deny" }""", null, null, false)]
    [InlineData("""{ "microphone": "deny" }""", "allow", null, true)]
    [InlineData(null, "deny", null, false)]
    [InlineData(null, "deny", "allow", true)]
    [InlineData(null, null, "DENY", false)]
    public void The_microphone_answer_comes_from_the_file_then_the_environment_then_the_command_line(string? file, string? env, string? option, bool allowed)
    {
        var settings = option is null ? Parse(file, env) : Parse(file, env, "--microphone", option);

        Assert.Equal(allowed, settings.MicrophoneAllowed);
    }

    [Fact]
    public void An_answer_other_than_allow_or_deny_names_its_source()
    {
        var e = Assert.Throws<SettingsException>(() => Parse(null, "maybe"));

        Assert.Contains("OKEY_MICROPHONE", e.Message);
    }
}
