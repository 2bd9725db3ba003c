using EndToEnd.Tests.Session;
using Tests.Shared;
using VelSistem;

namespace EndToEnd.Tests.Lobby;

public sealed class MasaListesiBastanSonaTests
{
    /// Each client runs on its own flow, so that the session statics each one reads are its own run's.
    static Task Akis(Func<Task> govde) => Task.Run(govde);

    /// A bound on waiting for the other client, for safety only: a failure there ends its flow.
    static readonly TimeSpan Sure = TimeSpan.FromSeconds(90);

    static MasaListesiIcerik? Liste(IstemciOturumu i) => i.Host.Scene.Find("/Panel/MasaListesi")?.GetComponent<MasaListesiIcerik>();

    static bool Gelen(IstemciOturumu i, string olay, string icerik) =>
        i.Log.Lines.Any(l => l.Text.StartsWith("GelenData : ", StringComparison.Ordinal) && l.Text.Contains($"\"i\":\"{olay}\"") && l.Text.Contains(icerik));

    [Fact]
    public async Task One_player_opens_a_table_the_other_sees_it_appear_in_the_rooms_list_and_sits_and_a_private_table_stays_unseen()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasorA = new TempFolder();
        using var klasorB = new TempFolder();
        // Two more members: one opens a private table, one a normal table, both in the room of 5,000.
        var gizli = await DigerUye.KaydolAsync(sunucu.Adres, "Gizli Masa");
        var acik = await DigerUye.KaydolAsync(sunucu.Adres, "Acik Masa");
        await gizli.IstekAsync("masaac-MasaAc", ("oz", "1"), ("oid", "1"), ("pn", "5000"), ("mk", "0"), ("es", "0"));
        var acikMasa = (await acik.IstekAsync("masaac-MasaAc", ("oz", "0"), ("oid", "1"), ("pn", "5000"), ("mk", "1"), ("es", "0")))
            .First(e => (string?)e!["i"] == "MasaAcildi")!["d"]!["mid"]!.GetValue<string>();
        var bIzliyor = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var masaAcildi = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var bOturdu = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);

        var b = Akis(async () =>
        {
            using var istemci = new IstemciOturumu(klasorB.Path, sunucu.Adres);
            await istemci.MisafirOlarakGirAsync();
            await istemci.BekleAsync(() => VelNetwork.GirisDurum, "B signed in");
            VelNetwork._VelWebRequest!.Emit(LobiIstekleri.MasaListesi("5000"));
            await istemci.BekleAsync(() => Liste(istemci)?.Kartlar()[0].MasaID == acikMasa, "the open table of the room of 5,000");
            Assert.Equal([acikMasa], Liste(istemci)!.Kartlar().Select(k => k.MasaID).Where(m => m != "0"));   // not the private one

            var liste = Liste(istemci)!;
            for (var i = 0; i < 3; i++) liste.Prev();
            await istemci.BekleAsync(() => liste.OdaAdi.Value == "Acemi" && liste.Kartlar().All(k => k.MasaID == "0"), "the empty room of 500");
            bIzliyor.SetResult();

            var mid = await masaAcildi.Task.WaitAsync(Sure);
            await istemci.BekleAsync(() => liste.Kartlar().Any(k => k.MasaID == mid), "the new table on the list", saniye: 60);
            var kart = liste.Kartlar().First(k => k.MasaID == mid);
            Assert.Equal("Bilgi", kart.k.Durum);   // the opener sits in the first seat
            Assert.Equal("Otur", kart.d.Durum);
            istemci.Tikla(kart.d.Katil.GameObject);
            await istemci.BekleAsync(() => Gelen(istemci, "MasayaOtur", "\"y\":\"d\""), "B seated");
            bOturdu.SetResult(VelNetwork.Kullanici["id"]!.Text);
        });

        var a = Akis(async () =>
        {
            using var istemci = new IstemciOturumu(klasorA.Path, sunucu.Adres);
            await istemci.MisafirOlarakGirAsync();
            await istemci.BekleAsync(() => VelNetwork.GirisDurum, "A signed in");
            await bIzliyor.Task.WaitAsync(Sure);
            VelNetwork._VelWebRequest!.Emit(LobiIstekleri.MasaListesi("500"));
            await istemci.BekleAsync(() => Liste(istemci) is not null && Liste(istemci)!.OdaAdi.Value == "Acemi", "A's list of the room of 500");
            var bos = Liste(istemci)!.Kartlar()[0].k;
            for (var i = 0; i < 40; i++) istemci.Host.Frame();   // the list's opening slide
            istemci.Tikla(bos.Katil.GameObject);   // a card without a table: the form
            await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/MasaAcPanel") is not null, "the open-table form");
            var form = istemci.Host.Scene.Find("/Panel/MasaAcPanel")!.GetComponent<MasaAcIcerik>()!;
            await istemci.BekleAsync(() => form.Puan == "500", "the form at the room's stake");
            for (var i = 0; i < 30; i++) istemci.Host.Frame();   // the form's opening slide
            istemci.Tikla(form.AcButton.GameObject);
            await istemci.BekleAsync(() => Gelen(istemci, "MasaAcildi", "mid"), "the table opened");
            var satir = istemci.Log.Lines.Last(l => l.Text.StartsWith("GelenData : ", StringComparison.Ordinal) && l.Text.Contains("\"MasaAcildi\"")).Text;
            var mid = System.Text.RegularExpressions.Regex.Match(satir, "\"MasaAcildi\",\"d\":\\{\"mid\":\"(\\d+)\"").Groups[1].Value;
            await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/MasaAcPanel") is null, "the form closed");
            masaAcildi.SetResult(mid);

            var oturan = await bOturdu.Task.WaitAsync(Sure);
            await istemci.BekleAsync(() => Gelen(istemci, "MasayaOturdu", $"\"d\":{{\"i\":\"{oturan}\""), "A sees B's seat filled");
        });

        await Task.WhenAll(a, b);
    }
}
