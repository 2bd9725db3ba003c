using Engine.Scene;
using Engine.Storage;
using Engine.Widgets;

namespace VelSistem;

/// The translation engine: holds the server's tables (language code → Turkish key → text) and puts the
/// translation of a key into the current language into a text widget. A key without a translation leaves
/// the text as it was, so the Turkish text of the template or the code stays.
public sealed class LanguageEngine : Component
{
    /// The language used when "DefaultLang" is missing.
    public const string VarsayilanDil = "TR";

    /// The placeholders that the option form replaces by its argument; set by the template.
    public List<string> Veri = [];

    readonly Dictionary<string, Dictionary<string, string>> langData = new(StringComparer.Ordinal);
    Preferences? tercihler;
    string? bildirilenDil;
    CalismaBaglami? baglam;

    /// The engine that all code uses: the first one created in the current run that is still alive and not on
    /// its way out. An engine whose object (or an ancestor) waits for the end of the frame to be destroyed is
    /// no longer the instance, so the engine of a scene built in its place in the same frame takes over.
    public static LanguageEngine? Instance => Canli(CalismaBaglami.Simdiki.DilMotoru);

    /// Raised with the new code when "DefaultLang" changes, checked once a frame, so that a change written
    /// by anyone reaches the shown texts.
    public event Action<string>? DilDegisti;

    /// Raised after <see cref="Load"/> added at least one table, so that texts shown before the tables came
    /// (the first start after an update) are looked up again; kept apart from <see cref="DilDegisti"/>, whose
    /// listeners rebuild panels for a new language.
    public event Action? CevirilerYuklendi;

    /// The loaded tables by language code.
    public IReadOnlyDictionary<string, Dictionary<string, string>> LangData => langData;

    /// The interface language, the preference "DefaultLang"; setting it stores and saves it and tells the listeners at once.
    public string Dil
    {
        get => Tercihler.GetString(TercihAnahtarlari.DefaultLang, VarsayilanDil);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Tercihler.SetString(TercihAnahtarlari.DefaultLang, value);
            Tercihler.Save();
            Bildir();
        }
    }

    Preferences Tercihler => tercihler ??= TercihDeposu.Al(Host);

    /// Adds the tables of <paramref name="Data"/> (language code → object of key → text). A language it
    /// holds replaces the loaded one whole, others stay; what is not a table or not a text is skipped with a
    /// warning, so a bad data set never stops the reading of the others. Tells <see cref="CevirilerYuklendi"/>
    /// when a table was added.
    public void Load(JsonValue? Data)
    {
        if (Data is null || Data.IsNull) return;   // a first run has never stored the translations
        if (!Data.IsObject)
        {
            Log.Warning($"LanguageEngine: the translations are {Data.Kind}, not an object; none loaded");
            return;
        }
        var yuklenen = 0;
        foreach (var kod in Data.Keys)
        {
            if (Data[kod] is not { IsObject: true } tablo)
            {
                Log.Warning($"LanguageEngine: the table of \"{kod}\" is not an object; skipped");
                continue;
            }
            var girisler = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var anahtar in tablo.Keys)
            {
                if (tablo[anahtar] is { IsString: true } metin) girisler[anahtar] = metin.Text;
                else Log.Warning($"LanguageEngine: \"{kod}\" → \"{anahtar}\" is not a text; skipped");
            }
            langData[kod] = girisler;
            yuklenen++;
        }
        if (yuklenen > 0) CevirilerYuklendi?.Invoke();
    }

    /// Sets <paramref name="Nesne"/> to the translation of <paramref name="Yazi"/> with every placeholder of
    /// <paramref name="param"/> replaced by its value, in the map's order; unchanged without a translation.
    public void Translate(Text Nesne, string Yazi, IEnumerable<KeyValuePair<string, string>>? param = null)
    {
        ArgumentNullException.ThrowIfNull(Nesne);
        if (Bul(Yazi) is { } ceviri) Nesne.Value = Yerlestir(ceviri, param);
    }

    /// The same on the first text widget of <paramref name="Nesne"/> or its children; nothing when it has none.
    public void Translate(GameObject Nesne, string Yazi, IEnumerable<KeyValuePair<string, string>>? param = null)
    {
        ArgumentNullException.ThrowIfNull(Nesne);
        if (IlkYazi(Nesne) is { } yazi) Translate(yazi, Yazi, param);
    }

    /// Translates <paramref name="Nesne"/> with its own text as the key.
    public void Translate(Text Nesne)
    {
        ArgumentNullException.ThrowIfNull(Nesne);
        Translate(Nesne, Nesne.Value);
    }

    /// The drop-down option form: the option's new text, the translation of <paramref name="Yazi"/> with every
    /// string of <see cref="Veri"/> replaced by <paramref name="param"/>, or <paramref name="Nesne"/> (the
    /// option's current text) without a translation.
    public string Translate(string Nesne, string Yazi, string param)
    {
        ArgumentNullException.ThrowIfNull(Nesne);
        return Bul(Yazi) is { } ceviri ? Yerlestir(ceviri, Veri.Select(v => KeyValuePair.Create(v, param))) : Nesne;
    }

    /// The translation of <paramref name="Yazi"/>, or <paramref name="Yazi"/> itself without one, with its
    /// placeholders replaced: for texts that code composes before showing them, so that an untranslated
    /// "{0} Saniye" still shows its number.
    public string Cevir(string Yazi, IEnumerable<KeyValuePair<string, string>>? param = null) =>
        Yerlestir(Bul(Yazi) ?? Yazi, param);

    /// <paramref name="metin"/> in capitals by the rules of the current language (Turkish i → İ).
    public string BuyukHarf(string metin) => HarfDonusumu.Buyuk(metin, Dil);

    /// Creation: the engine becomes <see cref="Instance"/> when there is no live one (the first of the run, or
    /// the one of a new scene while the old scene's waits for its destruction), with the tables stored by the
    /// last run, so that a start shows its first panels translated before the server sends them again.
    protected override void Awake()
    {
        baglam = CalismaBaglami.Al(Host);
        if (Canli(baglam.DilMotoru) is null) baglam.DilMotoru = this;
        bildirilenDil = Dil;
        if (JsonValue.TryParse(Tercihler.GetString(TercihAnahtarlari.BilgilerDiller), out var saklanan)) Load(saklanan);
    }

    /// Every frame: tells the listeners when "DefaultLang" was changed since the last frame.
    protected override void Update() => Bildir();

    /// Removal: a later engine may become the instance; one that already took over stays it.
    protected override void OnDestroy()
    {
        if (baglam != null && ReferenceEquals(baglam.DilMotoru, this)) baglam.DilMotoru = null;
        DilDegisti = null;
        CevirilerYuklendi = null;
    }

    // Destroy waits for the end of the frame and marks only the object it was called on, so the ancestors are asked too.
    static LanguageEngine? Canli(LanguageEngine? engine)
    {
        if (engine is not { IsAlive: true }) return null;
        for (var nesne = engine.GameObject; nesne != null; nesne = nesne.Parent)
            if (nesne.IsDestroyQueued) return null;
        return engine;
    }

    void Bildir()
    {
        var dil = Dil;
        if (dil == bildirilenDil) return;
        bildirilenDil = dil;
        DilDegisti?.Invoke(dil);
    }

    string? Bul(string? anahtar) =>
        anahtar != null && langData.TryGetValue(Dil, out var tablo) && tablo.TryGetValue(anahtar, out var ceviri) ? ceviri : null;

    static string Yerlestir(string metin, IEnumerable<KeyValuePair<string, string>>? param)
    {
        if (param == null) return metin;
        foreach (var (yer, deger) in param)
            if (!string.IsNullOrEmpty(yer)) metin = metin.Replace(yer, deger ?? "", StringComparison.Ordinal);   // an empty placeholder occurs everywhere and nowhere
        return metin;
    }

    // A panel built while hidden has no active widget yet: its first widget of all is taken then.
    static Text? IlkYazi(GameObject nesne) =>
        nesne.GetComponentsInChildren<Text>(includeInactive: !nesne.ActiveInHierarchy).FirstOrDefault();
}
