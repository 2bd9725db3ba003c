using Engine.Input;
using EndToEnd.Tests.Session;
using Tests.Shared;
using VelSistem;
using VelSistem.Masa;

namespace EndToEnd.Tests.Table;

/// A guest at a practice table of the real server: seated by quick play, bots in the other seats, turns
/// played with the keyboard, refused moves put right by the server's update.
public sealed class MasaBastanSonaTests
{
    static Masa? Masa => VelSistem.Masa.Masa._Masa;

    // The client is built by the test itself: the session's run state flows from where it is built.
    static async Task MasayaOturAsync(IstemciOturumu istemci)
    {
        await istemci.MisafirOlarakGirAsync();
        await istemci.BekleAsync(() => VelNetwork.GirisDurum, "signed in");
        Emit(("esli", "0"), ("_i", MasaIstekKodlari.HemenOyna));
        await istemci.BekleAsync(() => Masa is { Oturuyor: true }, "seated by quick play");
    }

    static void Emit(params (string Ad, string Deger)[] alanlar)
    {
        var data = JsonValue.NewObject();
        foreach (var (ad, deger) in alanlar) data.Add(ad, deger);
        VelNetwork._VelWebRequest!.Emit(data);
    }

    static int Raftaki(Masa masa) => masa.IstakaDurumu().Count(t => t is not null);

    [Fact]
    public async Task A_guest_sits_by_quick_play_sees_bots_the_countdown_and_plays_turns_by_keyboard()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await MasayaOturAsync(istemci);
        var masa = Masa!;

        await istemci.BekleAsync(() => masa.Ayarlar.OyunDurum == Ayarlar.GeriSayim && istemci.Host.Scene.Find("/Panel/Masa/Masa_Uyari1") is not null,
            "the countdown alert once the bots sat", 30);
        Assert.Equal(4, masa.MasaOyuncular.MasaOyuncular.Count);
        await istemci.BekleAsync(() => masa.Ayarlar.OyunDurum == Ayarlar.Oynaniyor && Raftaki(masa) >= 14, "the deal", 30);
        await istemci.BekleAsync(() => masa.Renderer.Oyuncular.Any(k => k.SureAcik), "a turn clock", 30);

        for (var tur = 0; tur < 2; tur++)
        {
            await istemci.BekleAsync(() => masa.SiraBende, "the viewer's turn", 60);
            if (masa.CekebilirMi)
            {
                istemci.Host.Keyboard.Press(Key.Space);
                await istemci.BekleAsync(() => masa.AtabilirMi && Raftaki(masa) == 15 && masa.Secili is { TasiTasi: false }, "the drawn tile on the rack");
            }
            var atilan = masa.Secili!.Tas.TasID;
            istemci.Host.Keyboard.Press(Key.Enter);
            await istemci.BekleAsync(() => !masa.SiraBende && Raftaki(masa) == 14, "the discard taken");
            Assert.Equal(TasListesi.TasAtAdi, masa.TasGorunumu(masa.Taslar[atilan])!.Tas._tasListesi!.ListeAdi);
        }
        Assert.Contains(istemci.Giden, g => g.Contains(MasaIstekKodlari.TasAt));
    }

    [Fact]
    public async Task A_discard_out_of_turn_and_a_tile_not_held_are_refused_and_the_rack_ends_as_the_server_says()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await MasayaOturAsync(istemci);
        var masa = Masa!;
        await istemci.BekleAsync(() => masa.Ayarlar.OyunDurum == Ayarlar.Oynaniyor && Raftaki(masa) >= 14 && !masa.SiraBende, "a hand, another seat to move", 60);
        var once = masa.IstakaDurumu().Where(t => t is not null).Order().ToList();
        var tutulmayan = masa.Taslar.Values.First(ad => !once.Contains(ad)).Split('-')[0];

        Emit(("tas", once[0]!.Split('-')[0]), ("gon", "1"), ("_i", MasaIstekKodlari.TasAt));
        Emit(("tas", tutulmayan), ("gon", "1"), ("_i", MasaIstekKodlari.TasAt));
        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/DialogPanel") is not null, "the refusal's notice");
        var sayi = 0;
        await istemci.BekleAsync(() => ++sayi > 120, "the resynchronising update");

        if (!masa.SiraBende) Assert.Equal(once, masa.IstakaDurumu().Where(t => t is not null).Order().ToList());
        Assert.DoesNotContain(masa.Taslar[tutulmayan], masa.IstakaDurumu());
    }
}
