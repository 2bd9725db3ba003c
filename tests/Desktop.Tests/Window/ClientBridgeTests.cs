using System.Globalization;
using Desktop.Hosting;
using Engine.Audio;
using Engine.Hosting.Window;
using Engine.Platform;
using Vel.Events;
using VelSistem;
using Tests.Shared;

namespace Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ClientBridgeTests : IDisposable
{
    readonly TempFolder folder = new("client-bridge-");
    readonly CultureInfo culture = CultureInfo.CurrentCulture;
    readonly CultureInfo? defaultCulture = CultureInfo.DefaultThreadCurrentCulture;

    [DisplayFact]
    public void The_window_gets_the_clients_devices_and_the_culture_of_the_stored_language()
    {
        using var audio = new RaylibAudioPlayer(new Engine.Logging.DebugLog());
        using var host = WindowHost.Open(new WindowOptions { Title = "bridge" }, folder.Path);
        TercihDeposu.Al(host).SetString(TercihAnahtarlari.DefaultLang, "AR");

        ClientBridge.Connect(host, audio);

        Assert.Same(audio, host.Services.Get<IAudioPlayer>());
        Assert.IsType<EkranTitresimi>(host.Services.Get<IVibration>());
        Assert.Equal("ar-AE", CultureInfo.CurrentCulture.Name);
    }

    [DisplayFact]
    public void Closing_the_window_tells_the_scene_before_it_is_torn_down()
    {
        using var audio = new RaylibAudioPlayer(new Engine.Logging.DebugLog());
        var host = WindowHost.Open(new WindowOptions { Title = "bridge" }, folder.Path);
        ClientBridge.Connect(host, audio);
        var quit = host.Scene.Create("Oyun").AddComponent<VelOnQuit>();
        var told = new List<bool>();
        quit.OnQuit.AddListener(() => told.Add(quit.IsAlive));
        host.Step();

        host.Dispose();

        Assert.Equal([true], told);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = defaultCulture;
        folder.Dispose();
    }
}
