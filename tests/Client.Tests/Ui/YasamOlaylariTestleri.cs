using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using Vel.Events;

namespace Client.Tests.Ui;

public sealed class YasamOlaylariTestleri : IDisposable
{
    const string Olaylar = "{ 'name': 'Panel', 'components': [ { 'type': 'OlayKaydi' },"
        + " { 'type': 'VelOnCreate', 'fields': { 'OnCreated': [ { 'method': 'Yaz', 'arg': 'create' } ] } },"
        + " { 'type': 'VelOnStart', 'fields': { 'OnStart': [ { 'method': 'Yaz', 'arg': 'start' } ] } },"
        + " { 'type': 'VelOnEnable', 'fields': { 'OnEnabled': [ { 'method': 'Yaz', 'arg': 'enable' } ] } },"
        + " { 'type': 'VelOnDisable', 'fields': { 'OnDisabled': [ { 'method': 'Yaz', 'arg': 'disable' } ] } },"
        + " { 'type': 'VelOnDestroy', 'fields': { 'OnDestroyed': [ { 'method': 'Yaz', 'arg': 'destroy' } ] } },"
        + " { 'type': 'VelOnUpdate', 'fields': { 'OnUpdate': [ { 'method': 'Yaz', 'arg': 'update' } ] } },"
        + " { 'type': 'VelOnFixedStep', 'fields': { 'OnFixedStep': [ { 'method': 'Yaz', 'arg': 'fixed' } ] } },"
        + " { 'type': 'VelOnPause', 'fields': { 'OnPauseTrue': [ { 'method': 'Yaz', 'arg': 'pauseTrue' } ], 'OnPauseFalse': [ { 'method': 'Yaz', 'arg': 'pauseFalse' } ] } },"
        + " { 'type': 'VelOnFocus', 'fields': { 'OnFocusTrue': [ { 'method': 'Yaz', 'arg': 'focusTrue' } ], 'OnFocusFalse': [ { 'method': 'Yaz', 'arg': 'focusFalse' } ] } },"
        + " { 'type': 'VelOnQuit', 'fields': { 'OnQuit': [ { 'method': 'Yaz', 'arg': 'quit' }, { 'method': 'Yaz', 'arg': 'quit2' } ] } } ] }";

    readonly HeadlessHost host = HeadlessHost.Start();

    public YasamOlaylariTestleri() =>
        host.Services.Set<IResourceSource>(new BellekKaynagi().Sablon("Icerikler/Olaylar", Olaylar));

    public void Dispose() => host.Dispose();

    GameObject Kur() => host.Instantiate("Icerikler/Olaylar");

    // Counts after: the build, the first frame, deactivating, activating again, destroying (and its frame end).
    [Theory]
    [InlineData("create", 1, 1, 1, 1, 1)]
    [InlineData("start", 0, 1, 1, 1, 1)]
    [InlineData("enable", 1, 1, 1, 2, 2)]
    [InlineData("disable", 0, 0, 1, 1, 2)]
    [InlineData("destroy", 0, 0, 0, 0, 1)]
    public void Each_object_event_fires_once_at_its_moment(string olay, int kurulunca, int ilkKarede, int kapaninca, int acilinca, int yokEdilince)
    {
        var panel = Kur();
        var kayit = panel.GetComponent<OlayKaydi>()!;
        var sayilar = new List<int> { kayit.Say(olay) };

        host.Frame();
        sayilar.Add(kayit.Say(olay));
        panel.SetActive(false);
        sayilar.Add(kayit.Say(olay));
        panel.SetActive(true);
        sayilar.Add(kayit.Say(olay));
        panel.Destroy();
        host.Frame();
        sayilar.Add(kayit.Say(olay));

        Assert.Equal([kurulunca, ilkKarede, kapaninca, acilinca, yokEdilince], sayilar);
    }

    [Theory]
    [InlineData(1f, 6, 5)]
    [InlineData(0f, 6, 0)]   // a paused game still draws frames, but takes no fixed steps
    public void Frame_and_fixed_step_callbacks_follow_the_loop(float zamanOlcegi, int kareler, int adimlar)
    {
        var kayit = Kur().GetComponent<OlayKaydi>()!;
        host.Time.TimeScale = zamanOlcegi;

        host.Advance(0.1);

        Assert.Equal((kareler, adimlar), (kayit.Say("update"), kayit.Say("fixed")));
    }

    [Theory]
    [InlineData("pause", true, "pauseTrue")]
    [InlineData("pause", false, "pauseFalse")]
    [InlineData("focus", true, "focusTrue")]
    [InlineData("focus", false, "focusFalse")]
    [InlineData("quit", true, "quit,quit2")]
    public void Application_notices_run_exactly_their_own_list_in_order(string bildirim, bool durum, string beklenen)
    {
        var kayit = Kur().GetComponent<OlayKaydi>()!;
        kayit.Kayit.Clear();

        Bildir(bildirim, durum);

        Assert.Equal(beklenen, string.Join(",", kayit.Kayit));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void An_inactive_object_hears_no_application_notice(string bildirim)
    {
        var panel = Kur();
        var kayit = panel.GetComponent<OlayKaydi>()!;
        panel.SetActive(false);
        kayit.Kayit.Clear();

        Bildir(bildirim, true);

        Assert.Empty(kayit.Kayit);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_of_the_list_still_runs()
    {
        var panel = host.Scene.Create("Panel");
        var kayit = panel.AddComponent<OlayKaydi>();
        var cikis = panel.AddComponent<VelOnQuit>();
        cikis.OnQuit.AddListener(() => throw new InvalidOperationException("bozuk"));
        cikis.OnQuit.AddListener(() => kayit.Yaz("sonraki"));

        UygulamaOlaylari.Kapaniyor(host);

        Assert.Equal(["sonraki"], kayit.Kayit);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("bozuk") && l.Text.Contains("/Panel"));
    }

    void Bildir(string bildirim, bool durum)
    {
        switch (bildirim)
        {
            case "pause": UygulamaOlaylari.Duraklatildi(host, durum); break;
            case "focus": UygulamaOlaylari.OdakDegisti(host, durum); break;
            default: UygulamaOlaylari.Kapaniyor(host); break;
        }
    }
}
