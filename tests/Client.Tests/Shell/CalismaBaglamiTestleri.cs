/*
 * Checks that CalismaBaglami.Al gives each host one context of its own, and that the static
 * VelResources and VelLog follow the context fetched last. Resources set before a host's first Al
 * call are taken over by that host's context.
 */
using Engine.Hosting;
using Engine.Resources;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class CalismaBaglamiTestleri
{
    [Fact]
    public void A_host_keeps_one_context_and_takes_over_what_was_prepared_before_it()
    {
        var hazir = new BuiltInResources(Path.GetTempPath());
        VelResources.BuiltIn = hazir;
        using var host = HeadlessHost.Start();

        var baglam = CalismaBaglami.Al(host);

        Assert.Same(baglam, CalismaBaglami.Al(host));
        Assert.Same(hazir, baglam.Kaynaklar.BuiltIn);
        Assert.Same(baglam.Kaynaklar, host.Services.Get<IResourceSource>());
        Assert.Same(host.Log, VelLog.Current);
    }

    [Fact]
    public void A_second_host_starts_a_run_of_its_own_and_each_host_hands_its_own_back()
    {
        using var birinci = HeadlessHost.Start();
        var ilk = CalismaBaglami.Al(birinci);
        // Set while the first run is current, yet meant for the second: it must not replace the
        // first context's resources.
        VelResources.BuiltIn = new BuiltInResources(Path.GetTempPath());
        using var ikinci = HeadlessHost.Start();

        var sonraki = CalismaBaglami.Al(ikinci);

        Assert.NotSame(ilk, sonraki);
        Assert.NotSame(ilk.Kaynaklar.BuiltIn, sonraki.Kaynaklar.BuiltIn);
        // The order matters: this call makes the first run current again, which the static read on
        // the next line relies on.
        Assert.Same(ilk, CalismaBaglami.Al(birinci));
        Assert.Same(ilk.Kaynaklar.BuiltIn, VelResources.BuiltIn);
    }
}
