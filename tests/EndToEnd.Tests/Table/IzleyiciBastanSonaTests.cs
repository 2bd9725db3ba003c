using System.Globalization;
using EndToEnd.Tests.Session;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Tables;
using Tests.Shared;
using VelSistem;
using VelSistem.Masa;

namespace EndToEnd.Tests.Table;

/// A spectator enters a practice table of the real server in the middle of a hand, after the bots and a player
/// have thrown tiles, and sees every discard pile and the centre pile's count as the server holds them. The
/// tables run on a clock the test moves, so the hand stands still while the spectator's screen is read.
public sealed class IzleyiciBastanSonaTests : IAsyncLifetime
{
    readonly FakeTimeProvider saat = TestTime.At();
    OyunSunucusu sunucu = null!;

    ITableRegistry Masalar => sunucu.Services.GetRequiredService<ITableRegistry>();

    public async Task InitializeAsync() => sunucu = await OyunSunucusu.BaslatAsync(masaSaatleri: new() { Clock = saat });

    public async Task DisposeAsync() => await sunucu.DisposeAsync();

    async Task<TableView> GorAsync(LiveTable masa, string? uye = null) =>
        ((Snapshot)(await Masalar.SendAsync(masa, new GetSnapshot(uye)))!).View;

    // One second of the tables' clock, then every table has handled what it set off.
    async Task IlerleAsync()
    {
        saat.Advance(TimeSpan.FromSeconds(1));
        foreach (var masa in Masalar.Tables) await Masalar.SendAsync(masa, new GetSnapshot(null));
    }

    // Each seat's pile on the spectator's screen, bottom to top, as tile identifiers.
    static Dictionary<string, string[]> Yiginlar(Masa masa) => Masa.Yonler.ToDictionary(y => y, y =>
        masa.KoltukGorunumu(y)!.TasAtSlot.Children.Where(c => !c.IsDestroyQueued)
            .Select(c => c.GetComponent<Tas_Object>()).OfType<Tas_Object>().Select(t => t.Tas.TasID).ToArray());

    [Fact]
    public async Task A_spectator_entering_mid_hand_sees_every_discard_pile_and_the_centre_count_as_the_server_holds_them()
    {
        var oyuncu = await DigerUye.KaydolAsync(sunucu.Adres, "Masa Oyuncusu");
        await oyuncu.IstekAsync(MasaIstekKodlari.HemenOyna, ("esli", "0"));
        var masa = Masalar.TableOf(long.Parse(oyuncu.Id, CultureInfo.InvariantCulture)) ?? throw new InvalidOperationException("no quick-play table");

        // The bots take the empty seats, the countdown runs, and the hand is played until the player has thrown
        // twice, three piles hold tiles and his turn has come round again: the table then waits for him.
        var atti = 0;
        TableView durum;
        for (var adim = 0; ; adim++)
        {
            Assert.True(adim < 600, "the hand never reached three piles on the player's turn");
            durum = await GorAsync(masa, oyuncu.Id);
            if (durum.State != TableState.Playing || durum.Turn != durum.ViewerSeat)
            {
                await IlerleAsync();
                continue;
            }
            if (atti >= 2 && durum.Discards.Values.Count(y => y.Count > 0) >= 3) break;
            if (!durum.HasDrawn) await oyuncu.IstekAsync(MasaIstekKodlari.TasCek, ("tip", "m"), ("dc", "1"));
            var raf = (await GorAsync(masa, oyuncu.Id)).Rack;
            await oyuncu.IstekAsync(MasaIstekKodlari.TasAt, ("tas", raf[^1].Id.ToString(CultureInfo.InvariantCulture)), ("gon", "1"));
            atti++;
        }
        var beklenen = Seats.All.ToDictionary(Seats.Letter, s => durum.Discards[s].Select(t => t.Id.ToString(CultureInfo.InvariantCulture)).ToArray());

        using var klasor = new TempFolder();
        using var izleyici = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await izleyici.MisafirOlarakGirAsync();
        await izleyici.BekleAsync(() => VelNetwork.GirisDurum, "the spectator signed in");
        Masa.MasayaGir(masa.Id);

        var atilan = beklenen.Values.Sum(y => y.Length);
        await izleyici.BekleAsync(() => Masa._Masa is { Oturuyor: false, GuncellemeCalisiyor: false, TaslariIlerletList.Count: 0 } m
            && Yiginlar(m).Values.Sum(y => y.Length) == atilan && m.GameObject.GetComponentsInChildren<Tas_Object>().All(t => !t.TasiTasi),
            "every discard on the spectator's screen, at rest");

        var ekran = Masa._Masa!;
        Assert.Equal(beklenen, Yiginlar(ekran));
        Assert.Equal(durum.CentreLeft.ToString(CultureInfo.InvariantCulture), ekran.Hud.KalanTaslar.Value);
        Assert.Equal(Ayarlar.Oynaniyor, ekran.Ayarlar.OyunDurum);
    }
}
