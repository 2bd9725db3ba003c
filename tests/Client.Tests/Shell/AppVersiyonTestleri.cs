/*
 * Loads the loading scene without a window and compares its version text with the client
 * assembly's informational version.
 */
using System.Reflection;
using Engine.Hosting;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class AppVersiyonTestleri
{
    [Fact]
    public void The_loading_screen_shows_v_and_the_version_the_session_reports_to_the_server()
    {
        TemplateTypes.Register(typeof(OyunMotoru).Assembly);
        using var host = HeadlessHost.Start();

        Assert.True(new SahneYukleyici(host).Yukle("LoadingScene"));
        host.Frame();

        // Anything after a plus sign is build metadata and is cut off, so 1.2.0+abc would be
        // expected as v1.2.0.
        var surum = typeof(VelNetwork).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        Assert.Matches(@"^\d+\.\d+", surum);
        Assert.Equal("v" + surum, host.Scene.Find("/Yukleme/Versiyon")!.GetComponent<Text>()!.Value);
    }
}
