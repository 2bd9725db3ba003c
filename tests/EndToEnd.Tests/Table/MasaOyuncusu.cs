using System.Globalization;
using EndToEnd.Tests.SignIn;
using Engine.Input;
using OkeyServer.Game.Rules;
using VelSistem;
using VelSistem.Masa;

namespace EndToEnd.Tests.Table;

/// The test's player at the table. He moves only through the client's controls (the keyboard's draw and
/// discard, the arrangement buttons, a click that selects a tile, the finish button, the end panel's continue
/// button); to choose his moves he reads his rack with the server's own meld rules, as a player reads his tiles.
sealed class MasaOyuncusu
{
    readonly GirisIstemcisi oyuncu;

    // Read from the log as it is written: its kept lines are bounded, so counting them could go backwards.
    int duzenCevaplari;
    volatile string? sonGiden;

    public MasaOyuncusu(GirisIstemcisi oyuncu)
    {
        this.oyuncu = oyuncu;
        oyuncu.Host.Log.LineWritten += (_, satir) =>
        {
            if (satir.StartsWith("Giden : ", StringComparison.Ordinal)) sonGiden = satir;
            else if (satir.StartsWith("GelenData : ", StringComparison.Ordinal) && satir.Contains("\"i\":\"PerDiz\"", StringComparison.Ordinal))
                Interlocked.Increment(ref duzenCevaplari);
        };
    }

    /// One game's result as the end panels said it: the stake, the hands played and the gold they named for him.
    public sealed record OyunSonu(long Bedel, int Eller, long Kazanc)
    {
        /// The hand rows of the score table that followed the game's end panel.
        public int? PuanSatirlari { get; set; }
    }

    public readonly List<OyunSonu> OyunSonlari = [];
    public readonly List<string> GorulenBasliklar = [];

    /// Hands the player finished himself.
    public int Bitisler { get; private set; }

    /// Hands dealt at this table since an okey finish last broke its extra pot.
    public int KirilmayanEller { get; private set; }

    BittiPanelIcerik? sonPanel;
    int el;
    long kazanc;
    bool bitirdim;

    static Masa M => Masa._Masa ?? throw new InvalidOperationException("the table screen is gone");

    /// Plays step by step until <paramref name="kadar"/> holds; a table that stops (two minutes of wall time) fails
    /// with what he saw and the client's last log lines.
    public async Task OynaAsync(Func<bool> kadar, string ne)
    {
        var saat = System.Diagnostics.Stopwatch.StartNew();
        while (!kadar())
        {
            if (saat.Elapsed > TimeSpan.FromMinutes(2))
                throw new TimeoutException($"not within two minutes: {ne}; panels: " + string.Join(",", GorulenBasliklar)
                    + "\n" + string.Join("\n", oyuncu.Host.Log.Lines.TakeLast(40).Select(l => l.Text)));
            await HamleAsync();
        }
    }

    /// One step: reads a new end panel, closes the score table and the end panel, or makes the move the table waits
    /// for, or lets a frame pass.
    public async Task HamleAsync()
    {
        await Kare();
        if (Masa._Masa is not { } masa) throw new InvalidOperationException("the table screen closed");
        if (oyuncu.Host.Scene.Find(Masa_Object.KazanYolu)?.GetComponent<BittiPanelIcerik>() is { } panel && panel != sonPanel)
        {
            sonPanel = panel;
            PanelOku(panel, masa);
            return;
        }
        // He reads the score table and closes it, then the end panel under it, before he touches his rack again.
        if (oyuncu.Host.Scene.Find("/Panel/" + PuanTablosuIcerik.PanelAdi) is { } puanlar)
        {
            PuanTablosuOku(puanlar.GetComponent<PuanTablosuIcerik>()!);
            oyuncu.Tikla(puanlar.Find("Kutu/Kapat")!);
            return;
        }
        if (sonPanel is { IsAlive: true } acik && !acik.GameObject.IsDestroyQueued)
        {
            oyuncu.Tikla(acik.DevamEt.GameObject);
            return;
        }
        if (!masa.SiraBende || Hareketli(masa)) return;
        if (!masa.Oturuyor) throw new InvalidOperationException("the player was stood up");
        if (masa.CekebilirMi && masa.BosTas() is { TasiTasi: false })
        {
            oyuncu.Host.Keyboard.Press(Key.Space);
            await Bekle(() => !M.CekebilirMi && !Hareketli(M), "the drawn tile on the rack");
            return;
        }
        if (masa.AtabilirMi && masa.IstakaDurumu().Count(t => t is not null) == 15) await Oyna(masa);
    }

    void PanelOku(BittiPanelIcerik panel, Masa masa)
    {
        el++;
        KirilmayanEller++;
        var baslik = panel.Baslik.Value;
        GorulenBasliklar.Add(baslik);
        if (bitirdim && baslik is "Eli Bitirdi" or "Oyun Bitti") Bitisler++;
        bitirdim = false;
        // A hand's panel names the extra pot its okey finish took, a game's panel each winner's share of the pot.
        foreach (var satir in panel.OyuncuContent.Children)
            if (satir.GetComponent<SkorListesiOyuncuIcerik>() is { } s && s.Kullanici.Value == VelNetwork.Kullanici["kullanici"]!.Text)
                kazanc += long.Parse(s.Altin.Value, CultureInfo.InvariantCulture);
        if (panel.Arkaplan.Texture == panel.images[1]) KirilmayanEller = 0;
        if (baslik is "Oyun Bitti" or "Oyun Yarıda Kaldı")
        {
            OyunSonlari.Add(new OyunSonu(long.Parse(masa.Ayarlar.MasaBedeli, CultureInfo.InvariantCulture), el, kazanc));
            el = 0;
            kazanc = 0;
        }
    }

    void PuanTablosuOku(PuanTablosuIcerik puanlar)
    {
        if (OyunSonlari.Count == 0 || OyunSonlari[^1].PuanSatirlari is not null) return;
        OyunSonlari[^1].PuanSatirlari = puanlar.ElSkorContent.Children.Count(c => c.ActiveSelf && !c.IsDestroyQueued && c.GetComponent<ElSkorIcerik>() is not null);
    }

    // With 15 tiles: finish when the rack can, else throw the loose tile with the fewest neighbours.
    async Task Oyna(Masa masa)
    {
        var okey = new OkeyInfo(new Tile(Kimlik(masa.Ayarlar.OkeyTas)));
        var raf = Raf(masa).Values.ToList();
        if (FinishFinder.Find(raf, okey, pairsOnly: false) is { } plan && !okey.IsWild(plan.Finishing))
        {
            var cift = plan.Kind is FinishKind.Pairs or FinishKind.PairsWithOkey;
            var once = Volatile.Read(ref duzenCevaplari);
            // The client drops a request that repeats the last one it sent within the same or the next second: a
            // player pressing the same arrangement again waits that long first.
            if (sonGiden?.Contains($"\"tip\":\"{(cift ? Masa.DizCift : Masa.DizSeri)}\",\"_i\":\"{MasaIstekKodlari.PerDiz}\"", StringComparison.Ordinal) == true)
                oyuncu.Host.Advance(2);
            oyuncu.Tikla("/Panel/Masa/Butonlar/MasaButtonlar/" + (cift ? "CiftDiz" : "SeriDiz"));
            // The answer is handled a fixed step after it arrives; a tile selected before that would move under the key.
            await Bekle(() => Volatile.Read(ref duzenCevaplari) > once && !Bekleyen("PerDiz") && !Hareketli(M), "the arranged rack");
            if (Bitis(M, okey) is { } biten)
            {
                Sec(biten);
                bitirdim = true;
                oyuncu.Tikla("/Panel/Masa/Butonlar/MasaButtonlar/Bitir");
                await Bekle(() => Masa._Masa is not { } m || !m.SiraBende || m.IstakaDurumu().All(t => t is null), "the hand's end after the finish");
                return;
            }
        }
        var at = Atilacak(Raf(M), okey);
        Sec(at);
        oyuncu.Host.Keyboard.Press(Key.Enter);
        await Bekle(() => Masa._Masa is not { } m || !m.SiraBende, "the discard");
    }

    // A click on the tile selects it; one that lands on anything else would play another tile.
    void Sec(Tas_Object tas)
    {
        oyuncu.Tikla(tas.GameObject);
        if (M.Secili != tas) throw new InvalidOperationException($"the click on {tas.GameObject.Name} did not select it (selected: {M.Secili?.GameObject.Name})");
    }

    // A rack tile whose slot left empty makes the layout a valid finish, an ordinary tile so that no pot breaks.
    static Tas_Object? Bitis(Masa masa, OkeyInfo okey)
    {
        var raf = Raf(masa);
        var taslar = raf.Values.ToList();
        foreach (var (gorunum, tas) in raf)
        {
            if (okey.IsWild(tas)) continue;
            var slotlar = masa.Slotlar.Select(s => Masa.SlottakiTas(s) is { } t && t != gorunum ? raf[t] : (Tile?)null).ToList();
            if (FinishValidator.Check(new RackLayout(slotlar), tas, taslar, okey, pairsDeclared: false).IsValid) return gorunum;
        }
        return null;
    }

    static Tas_Object Atilacak(Dictionary<Tas_Object, Tile> raf, OkeyInfo okey)
    {
        var taslar = raf.Values.ToList();
        var (_, serbest) = new MeldSolver(taslar, okey).BestArrangement();
        var adaylar = (serbest.Count > 0 ? serbest : taslar).Where(t => !okey.IsWild(t)).DefaultIfEmpty(taslar[0]);
        var secilen = adaylar.OrderBy(t => BotBrainNeighbours(t, taslar, okey)).First();
        return raf.First(p => p.Value == secilen).Key;
    }

    static int BotBrainNeighbours(Tile t, IReadOnlyList<Tile> raf, OkeyInfo okey) => OkeyServer.Game.Bots.BotBrain.Neighbours(t, raf, okey);

    static Dictionary<Tas_Object, Tile> Raf(Masa masa) =>
        masa.Slotlar.Select(Masa.SlottakiTas).OfType<Tas_Object>().ToDictionary(t => t, t => new Tile(Kimlik(t.GameObject.Name)));

    static int Kimlik(string ad) => int.Parse(ad.Split('-')[0], CultureInfo.InvariantCulture);

    static bool Hareketli(Masa masa) => masa.RaftakiTaslar().Values.Any(t => t.TasiTasi) || masa.GuncellemeCalisiyor;

    // An event the client has taken in but not yet handled: the queue hands out one per fixed step.
    static bool Bekleyen(string olay) => VelNetwork._VelWebRequest!.Kuyruk.Any(e => e["i"]?.Text == olay);

    Task Bekle(Func<bool> kosul, string ne) => oyuncu.KosulAsync(kosul, ne);

    async Task Kare()
    {
        oyuncu.Host.Frame();
        await Task.Yield();
    }
}
