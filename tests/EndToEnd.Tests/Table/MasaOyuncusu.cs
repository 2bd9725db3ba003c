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
sealed class MasaOyuncusu(GirisIstemcisi oyuncu)
{
    /// One game's result as the end panels said it: the stake, the hands played and the gold won.
    public sealed record OyunSonu(long Bedel, int Eller, long Kazanc);

    public readonly List<OyunSonu> OyunSonlari = [];
    public readonly List<string> GorulenBasliklar = [];

    /// Hands the player finished himself.
    public int Bitisler { get; private set; }

    /// The number of games after which the player's own finish had been seen.
    public int KendiOyunu { get; private set; }

    public bool PuanTablosuGoruldu { get; private set; }

    BittiPanelIcerik? sonPanel;
    int el;
    bool bitirdim;

    static Masa M => Masa._Masa ?? throw new InvalidOperationException("the table screen is gone");

    /// One step: reads a new end panel, or makes the move the table waits for, or lets a frame pass.
    public async Task HamleAsync()
    {
        await Kare();
        if (Masa._Masa is not { } masa) throw new InvalidOperationException("the table screen closed");
        if (oyuncu.Host.Scene.Find("/Panel/" + PuanTablosuIcerik.PanelAdi) is not null) PuanTablosuGoruldu = true;
        if (oyuncu.Host.Scene.Find(Masa_Object.KazanYolu)?.GetComponent<BittiPanelIcerik>() is { } panel && panel != sonPanel)
        {
            sonPanel = panel;
            PanelOku(panel, masa);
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
        var baslik = panel.Baslik.Value;
        GorulenBasliklar.Add(baslik);
        if (bitirdim && baslik is "Eli Bitirdi" or "Oyun Bitti") Bitisler++;
        bitirdim = false;
        if (baslik is "Oyun Bitti" or "Oyun Yarıda Kaldı")
        {
            var kazanc = 0L;
            foreach (var satir in panel.OyuncuContent.Children)
                if (satir.GetComponent<SkorListesiOyuncuIcerik>() is { } s && s.Kullanici.Value == VelNetwork.Kullanici["kullanici"]!.Text)
                    kazanc = long.Parse(s.Altin.Value, CultureInfo.InvariantCulture);
            OyunSonlari.Add(new OyunSonu(long.Parse(masa.Ayarlar.MasaBedeli, CultureInfo.InvariantCulture), el, kazanc));
            if (Bitisler > 0 && KendiOyunu == 0) KendiOyunu = OyunSonlari.Count;
            el = 0;
        }
        oyuncu.Tikla(panel.DevamEt.GameObject);
    }

    // With 15 tiles: finish when the rack can, else throw the loose tile with the fewest neighbours.
    async Task Oyna(Masa masa)
    {
        var okey = new OkeyInfo(new Tile(Kimlik(masa.Ayarlar.OkeyTas)));
        var raf = Raf(masa).Values.ToList();
        if (FinishFinder.Find(raf, okey, pairsOnly: false) is { } plan && !okey.IsWild(plan.Finishing))
        {
            var cift = plan.Kind is FinishKind.Pairs or FinishKind.PairsWithOkey;
            var once = Gelenler();
            // The client drops a request repeated within the same or the next second; a person takes that long anyway.
            oyuncu.Host.Advance(2);
            oyuncu.Tikla("/Panel/Masa/Butonlar/MasaButtonlar/" + (cift ? "CiftDiz" : "SeriDiz"));
            await Bekle(() => Gelenler() > once && !Hareketli(M), "the arranged rack");
            if (Bitis(M, okey) is { } biten)
            {
                oyuncu.Tikla(biten.GameObject);
                bitirdim = true;
                oyuncu.Tikla("/Panel/Masa/Butonlar/MasaButtonlar/Bitir");
                await Bekle(() => Masa._Masa is not { } m || !m.SiraBende || m.IstakaDurumu().All(t => t is null), "the hand's end after the finish");
                return;
            }
        }
        var at = Atilacak(Raf(M), okey);
        oyuncu.Tikla(at.GameObject);
        oyuncu.Host.Keyboard.Press(Key.Enter);
        await Bekle(() => Masa._Masa is not { } m || !m.SiraBende, "the discard");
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

    // The events the client has taken in so far; an arrangement answer adds one.
    int Gelenler() => oyuncu.Host.Log.Lines.Count(l => l.Text.Contains("\"PerDiz\"", StringComparison.Ordinal));

    Task Bekle(Func<bool> kosul, string ne) => oyuncu.KosulAsync(kosul, ne);

    async Task Kare()
    {
        oyuncu.Host.Frame();
        await Task.Yield();
    }
}
