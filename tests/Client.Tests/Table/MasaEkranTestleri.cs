/*
 * Runs the table in a real window over a fake transport and checks both the drawn picture and the
 * state of the rack. Ac prepares the host, the language and the user, and hands back gonder, which
 * pushes one server event through the request queue and steps frames until it is handled. Events
 * must follow the server's order: the viewer sits down, the tiles are dealt, then the hand goes
 * on. Oyun plays one scripted hand for both languages, while the drag test moves a real pointer
 * and compares the result with IstakaDuzeni.
 */
using Client.Tests.Net;
using Client.Tests.Shell;
using Tests.Shared;
using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Window;
using VelSistem;

namespace Client.Tests.Table;

/// The table in a real window, seated with bots, a dealt rack, discard piles and the turn clock, in Turkish
/// and in Arabic, and a tile dragged by the window's pointer; the pictures are saved in the temporary folder
/// (masa.png, masa-ar.png, masa-bekle-ar.png, masa-surukle-tutulan.png, masa-surukle.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class MasaEkranTestleri : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so tests do not share this folder;
    /// repeated tries of the drag test do. The hosts are disposed inside the tests, before Dispose
    /// deletes it.
    /// </summary>
    readonly string klasor = Directory.CreateTempSubdirectory("masa-ekran-").FullName;

    public void Dispose() => Directory.Delete(klasor, recursive: true);

    [DisplayFact]
    public void A_hand_in_play_shows_the_seats_the_rack_the_piles_and_the_turn_clock() => Oyun("TR", "masa.png");

    [DisplayFact]
    public void A_hand_in_play_reads_in_Arabic() => Oyun("AR", "masa-ar.png");

    [DisplayFact]
    public void The_countdown_alert_reads_in_Arabic()
    {
        using var host = Ac("AR", out var gonder);
        gonder("MasayaOtur", $$"""{ "y": "k", "m": {{MasaSahnesi.Kayit("1", cl: "5")}}, "mis": [] }""");
        // The countdown starts at 5, so after 1.2 seconds the alert is still open for the picture.
        Pencere.Bekle(host, 1.2);

        var resim = Pencere.Kaydet(host, "masa-bekle-ar.png");

        Assert.True(Pencere.Renkler(resim) > 150);
        Assert.NotNull(host.Scene.Find("/Panel/Masa/Masa_Uyari1"));
    }

    // The window's own input path from the X server up: the pointer is sent to the window as X events frame by
    // frame, and GLFW, Raylib, the window's input source and the router carry it to the tiles.
    [XEkranFact]
    public void A_tile_dragged_across_the_rack_in_the_window_drops_between_two_others()
    {
        // Another test process's window opening or closing mid-gesture takes the focus (GLFW then releases the
        // button) or the pointer; the mouse notices, and the gesture is played again in a new window.
        const int Deneme = 5;
        for (var deneme = 1; ; deneme++)
        {
            // A fresh title for each try lets the mouse pick out this window among others that may
            // be open.
            var baslik = "tas-surukle-" + Guid.NewGuid().ToString("N");
            // Declared inside the loop, so a spoiled try closes its window before the next one
            // opens.
            using var host = Ac("TR", out var gonder, baslik, new ManualClock());
            host.TargetFps = 0;   // frames are the test's, not the wall clock's
            gonder("MasayaOtur", $$"""{ "y": "k", "m": {{MasaSahnesi.Kayit("0")}}, "mis": [] }""");
            var taslar = string.Join(", ", new[] { "1", "2", "3", "4", "17", "18", "19", "30", "31" }.Select(t => $"\"{t}\": \"x\""));
            // The turn is d's, so the drag also shows that the viewer can arrange the rack while
            // another player moves.
            gonder("TaslariIste", $$"""{ "masa": {{MasaSahnesi.Kayit("2", ms: "d", tc: "1", cl: "20")}}, "t": { "i": { {{taslar}} } } }""");
            Pencere.Bekle(host, 0.8);
            var masa = VelSistem.Masa.Masa._Masa!;
            var once = masa.IstakaDurumu();
            var tas = masa.TasGorunumu("1-k-1")!;
            // Starts at the centre of slot 0, where 1-k-1 lies, and ends 20 units right of the
            // centre of slot 5, which makes it a drop on the right half (Sag).
            var (bas, birak) = (MasaSahnesi.Orta(masa.Slotlar[0]), MasaSahnesi.Orta(masa.Slotlar[5]) + new Vector2(20, 0));
            using var fare = PencereFaresi.Ac(host, baslik);

            fare.Bas(bas);
            // The twelfth step lands exactly on the drop point, so the held tile's position can be
            // compared with it without a tolerance.
            for (var i = 1; i <= 12; i++) fare.Git(Vector2.Lerp(bas, birak, i / 12f));
            fare.Bekle(0.2);
            // Read while the button is down, because the release ends the lifted scale and the
            // hover shift. The checks wait until the try is known to be undisturbed.
            var (tutulanYer, olcek, kayan) = (tas.Rect.Position, tas.Rect.LocalScale.X, masa.TasGorunumu("18-m-5")!.Rect.AnchoredPosition.X);
            Pencere.Kaydet(host, "masa-surukle-tutulan.png");
            fare.Birak(birak);
            Pencere.Bekle(host, 0.8);
            var sonra = masa.IstakaDurumu();
            // A disturbed gesture is thrown away before anything is asserted; on the last try it
            // falls through and fails with the message below.
            if (fare.Bozuldu && deneme < Deneme) continue;

            var resim = Pencere.Kaydet(host, "masa-surukle.png");
            Assert.False(fare.Bozuldu, $"in {Deneme} tries the window never read the pointer as it was sent: other windows took the focus or the pointer");
            Assert.Equal(birak, tutulanYer);
            Assert.Equal(VelSistem.Masa.Tas_Object.KaldirmaOlcegi, olcek, 3);
            Assert.True(kayan < -10, $"the tile in slot 5 did not slide aside while the dragged one hovered ({kayan})");
            // The expected moves come from the same rule with slot 0 emptied, as the dragged tile
            // has left it. The tiles of slots 1 to 5 each go one to the left, 1-k-1 takes slot 5,
            // and 19-m-6 in slot 6 stays.
            var kural = VelSistem.Masa.IstakaDuzeni.Yerlestir([null, .. once[1..]], 5, VelSistem.Masa.IstakaDuzeni.Sag, "1-k-1")!;
            Assert.All(kural, hamle => Assert.Equal(hamle.Tas, sonra[hamle.Slot]));
            Assert.Equal(["2-k-2", "3-k-3", "4-k-4", "17-m-4", "18-m-5", "1-k-1", "19-m-6", "30-s-4", "31-s-5"], sonra.Take(9));
            Assert.Equal(MasaSahnesi.Orta(masa.Slotlar[5]), MasaSahnesi.Orta(tas.GameObject));
            Assert.Equal(1, tas.Rect.LocalScale.X, 3);
            Assert.True(Pencere.Renkler(resim) > 300, "the table was not drawn");
            return;
        }
    }

    void Oyun(string dil, string dosya)
    {
        using var host = Ac(dil, out var gonder);
        gonder("MasayaOtur", $$"""{ "y": "k", "m": {{MasaSahnesi.Kayit("0")}}, "mis": [] }""");
        var taslar = string.Join(", ", new[] { "1", "2", "3", "4", "17", "18", "19", "30", "31", "45", "46", "47", "53", "60", "99" }.Select(t => $"\"{t}\": \"x\""));
        gonder("TaslariIste", $$"""{ "masa": {{MasaSahnesi.Kayit("2", ms: "k", tc: "1", cl: "20")}}, "t": { "i": { {{taslar}} } } }""");
        Pencere.Bekle(host, 0.8);
        // Each entry is the seat that discards, the next mover and the tile. The bots discard
        // twice each and the viewer not at all, so the 15 tiles dealt must still be in the rack at
        // the end.
        foreach (var (yon, sonraki, tas) in new[] { ("b", "g", "70"), ("g", "d", "80"), ("d", "k", "90"), ("b", "g", "71"), ("g", "d", "25"), ("d", "k", "40") })
        {
            gonder("TasAt", $$"""{ "ms": "{{sonraki}}", "tc": "0", "cl": "20", "yon": "{{yon}}", "tas": "{{tas}}" }""");
            Pencere.Bekle(host, 0.1);
        }
        // Gives the turn back to the viewer with a 14 second clock; the wait that follows lets it
        // run down a little before the picture is taken.
        gonder("MasayiYenile", MasaSahnesi.Kayit("2", ms: "k", tc: "1", cl: "14", kt: "41"));
        Pencere.Bekle(host, 2.2);

        var resim = Pencere.Kaydet(host, dosya);

        Assert.True(Pencere.Renkler(resim) > 300, "the table was not drawn");
        Assert.Equal(15, VelSistem.Masa.Masa._Masa!.IstakaDurumu().Count(t => t is not null));
        // An error logged during the hand fails the test even when the picture looks right; lines
        // starting with FirebaseToken are exempt.
        var hatalar = host.Log.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error && !l.Text.StartsWith("FirebaseToken", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.True(hatalar.Count == 0, string.Join(Environment.NewLine, hatalar));
    }

    /// <summary>
    /// The order matters: the language preference is stored before the scene is built, the fake
    /// transport is in place before the first step, and that step comes before
    /// LanguageEngine.Instance is used. The user id "7" matches the viewer's seat in the sample
    /// records.
    /// </summary>
    WindowHost Ac(string dil, out Action<string, string> gonder, string baslik = "masa", IClock? saat = null)
    {
        OturumKurulumu.BildirimlerGoruldu(klasor);
        var host = WindowHost.Open(new WindowOptions { Title = baslik, VSync = false }, klasor, clock: saat);
        TercihDeposu.Al(host).SetString(TercihAnahtarlari.DefaultLang, dil);
        var sahne = OyunSahnesi.Kur(host, new OturumAyarlari("http://127.0.0.1:5080/"));
        sahne.VelWebRequest.Transport = new SahteTransport();
        host.Step();
        // Loads the server's own language file, so the pictures show its real texts.
        var diller = File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", "Diller.json"));
        LanguageEngine.Instance!.Load(JsonValue.Parse(diller));
        VelNetwork.Kullanici = JsonValue.Parse("""{ "id": "7", "kullanici": "Ayşe", "pa": "10000", "puan": "1050", "seviye": "3", "avatar": "ae3", "bonussay": "0" }""");
        OyunMotoru.PanelBul("Ana", false);
        host.Step();
        gonder = (ad, d) =>
        {
            sahne.VelWebRequest.Receive($$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");
            // Returns as soon as the queue is empty; the limit of 200 frames keeps a stuck event
            // from hanging the test.
            for (var kare = 0; kare < 200 && sahne.VelWebRequest.Kuyruk.Count > 0; kare++) host.Step();
        };
        return host;
    }
}
