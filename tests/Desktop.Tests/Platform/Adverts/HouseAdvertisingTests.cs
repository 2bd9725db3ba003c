using Desktop.Platform.Adverts;
using Engine.Hosting;
using Engine.Platform;
using Engine.Templates;

namespace Desktop.Tests.Platform.Adverts;

public sealed class HouseAdvertisingTests
{
    sealed class Kayit
    {
        public List<string> Olaylar { get; } = [];

        public AdCallbacks Geri() => new()
        {
            Opened = () => Olaylar.Add("opened"),
            Rewarded = (_, _) => Olaylar.Add("rewarded"),
            Closed = () => Olaylar.Add("closed"),
            Failed = e => Olaylar.Add("failed"),
        };
    }

    static EvReklamiIcerik Panel(HeadlessHost host) =>
        host.Instantiate("Icerikler/EvReklami").GetComponent<EvReklamiIcerik>()!;

    [Theory]
    [InlineData("Icerikler/EvReklami")]
    [InlineData("Icerikler/EvReklamiBanner")]
    public void The_house_advert_templates_load_through_the_real_loader(string path)
    {
        TemplateTypes.Register(typeof(EvReklamiIcerik).Assembly);
        using var host = HeadlessHost.Start();

        Assert.NotNull(new TemplateLoader(host).Load(path));
    }

    [Fact]
    public void A_rewarded_house_advert_rewards_only_when_its_seconds_have_run_out()
    {
        TemplateTypes.Register(typeof(EvReklamiIcerik).Assembly);
        using var host = HeadlessHost.Start();
        var kayit = new Kayit();
        var panel = Panel(host);

        panel.Ac(HouseAdvertising.Pictures[0], HouseAdvertising.RewardedSeconds, rewarded: true, kayit.Geri());
        host.Advance(HouseAdvertising.RewardedSeconds - 0.5);
        Assert.Equal(["opened"], kayit.Olaylar);
        host.Advance(1);
        host.Pointer.Click(panel.Kapat.Rect.Position);
        host.Advance(0.1);

        Assert.Equal(["opened", "rewarded", "closed"], kayit.Olaylar);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_rewarded_house_advert_closed_early_reports_no_reward()
    {
        TemplateTypes.Register(typeof(EvReklamiIcerik).Assembly);
        using var host = HeadlessHost.Start();
        var kayit = new Kayit();
        var panel = Panel(host);
        panel.Ac(HouseAdvertising.Pictures[0], HouseAdvertising.RewardedSeconds, rewarded: true, kayit.Geri());
        host.Advance(1);

        host.Pointer.Click(panel.Kapat.Rect.Position);
        host.Advance(HouseAdvertising.RewardedSeconds);

        Assert.Equal(["opened", "closed"], kayit.Olaylar);
    }

    [Fact]
    public void An_interstitial_house_advert_can_be_closed_only_after_its_seconds()
    {
        TemplateTypes.Register(typeof(EvReklamiIcerik).Assembly);
        using var host = HeadlessHost.Start();
        var panel = Panel(host);

        panel.Ac(HouseAdvertising.Pictures[1], HouseAdvertising.OtherSeconds, rewarded: false, new Kayit().Geri());
        host.Advance(HouseAdvertising.OtherSeconds - 0.5);
        Assert.False(panel.Kapat.GameObject.ActiveSelf);
        host.Advance(1);

        Assert.True(panel.Kapat.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_load_answers_on_a_later_turn_and_an_advert_shows_once()
    {
        using var host = HeadlessHost.Start();
        var ag = new HouseAdvertising(host.MainThread);
        bool? yuklendi = null;
        var kayit = new Kayit();

        ag.Load(AdFormat.Interstitial, "ev-gecis", ok => yuklendi = ok);
        Assert.Null(yuklendi);
        host.Advance(0.05);
        Assert.True(yuklendi == true && ag.IsReady(AdFormat.Interstitial));

        ag.Show(AdFormat.Rewarded, kayit.Geri());
        host.Advance(0.05);

        Assert.Equal(["failed"], kayit.Olaylar);
        Assert.True(ag.IsReady(AdFormat.Interstitial));
    }
}
