using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Shows a picture by language on its object's image: <see cref="images"/>[0] for Turkish, [1] for every
/// other language. Applied each time it is enabled and each time the language changes.
public sealed class TranslateImage : Component
{
    /// The Turkish picture, then the picture of the other languages; set by the template.
    public List<Texture> images = [];

    LanguageEngine? dinlenen;

    /// Each enable: shows the picture of the current language and follows the language from here on.
    protected override void OnEnable()
    {
        dinlenen = LanguageEngine.Instance;
        if (dinlenen != null) dinlenen.DilDegisti += Goster;
        Goster(TercihDeposu.Al(Host).GetString(TercihAnahtarlari.DefaultLang, LanguageEngine.VarsayilanDil));
    }

    /// Each disable: stops following the language.
    protected override void OnDisable()
    {
        if (dinlenen != null) dinlenen.DilDegisti -= Goster;
        dinlenen = null;
    }

    void Goster(string dil)
    {
        var sira = dil == "TR" ? 0 : 1;
        if (sira < images.Count && GameObject.GetComponent<Image>() is { } resim) resim.Texture = images[sira];
    }
}
