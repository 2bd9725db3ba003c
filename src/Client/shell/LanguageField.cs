using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Translates the first text widget of its object or its children each time it is enabled, each time the
/// language changes and each time new tables are loaded, with the widget's own text as the key. The key is kept, so that a later language
/// (Turkish included) is looked up from the Turkish text and not from a translation.
public sealed class LanguageField : Component
{
    Text? yazi;
    LanguageEngine? dinlenen;
    string anahtar = "";
    string? gosterilen;

    /// Each enable: translates now and follows the language and the tables from here on.
    protected override void OnEnable()
    {
        dinlenen = LanguageEngine.Instance;
        if (dinlenen != null)
        {
            dinlenen.DilDegisti += DilDegisti;
            dinlenen.CevirilerYuklendi += Cevir;
        }
        Cevir();
    }

    /// Each disable: stops following the language and the tables.
    protected override void OnDisable()
    {
        if (dinlenen != null)
        {
            dinlenen.DilDegisti -= DilDegisti;
            dinlenen.CevirilerYuklendi -= Cevir;
        }
        dinlenen = null;
    }

    void DilDegisti(string _) => Cevir();

    void Cevir()
    {
        yazi ??= GameObject.GetComponentsInChildren<Text>().FirstOrDefault();
        if (yazi == null || dinlenen == null) return;
        // Text that someone else put into the widget since the last translation is the new key.
        if (yazi.Value != gosterilen) anahtar = yazi.Value;
        gosterilen = yazi.Value = dinlenen.Cevir(anahtar);
    }
}
