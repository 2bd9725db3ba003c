using Engine.Routines;
using Engine.Scene;
using Engine.Templates;

namespace VelSistem;

// Finding, creating, ordering, closing and destroying panels.
public sealed partial class OyunMotoru
{
    /// Path of the panel root.
    public const string PanelYolu = "/Panel";

    /// The path of the panel <paramref name="PanelAdi"/> under the panel root, such as "/Panel/Ana".
    public static string Yol(string PanelAdi) => PanelYolu + "/" + PanelAdi;

    /// Folder of the panel templates.
    public const string SablonKlasoru = "Icerikler/";

    /// Children of the panel root that the general clear-up keeps: the table screen and the top menu bar.
    public static readonly IReadOnlyList<string> SabitPaneller = [VelNetwork.MasaPaneli, MenuUstIcerik.PanelAdi];

    /// Finds or creates the panel <paramref name="PanelAdi"/> under the panel root and brings it to the
    /// front unless <paramref name="OneGetirme"/>; null when its template cannot be built.
    public static GameObject? PanelBul(string PanelAdi, bool OneGetirme)
    {
        if (Kok() is not { } kok) return null;
        return BulVeyaOlustur(kok, kok.Path + "/" + PanelAdi, PanelAdi, OneGetirme);
    }

    /// Finds or creates the panel <paramref name="PanelAdi"/> under "/Panel/" + <paramref name="ParentName"/>;
    /// null when that parent does not exist.
    public static GameObject? PanelGoster(string ParentName, string PanelAdi, bool OneGetirme)
    {
        if (Sahne is not { } sahne) return Yok("no scene to show " + PanelAdi + " in");
        var yol = OyunMotoru.Yol(ParentName);
        if (sahne.Find(yol) is not { } ebeveyn) return Yok($"no parent {yol} for the panel {PanelAdi}");
        return BulVeyaOlustur(ebeveyn, yol + "/" + PanelAdi, PanelAdi, OneGetirme);
    }

    /// Finds or creates the panel <paramref name="PanelAdi"/> under the object at <paramref name="Nereye"/>
    /// and places it: last with -1, else at (number of children) - <paramref name="setOrder"/>.
    public static GameObject? PanelOlustur(string PanelAdi, string Nereye, int setOrder)
    {
        if (Sahne is not { } sahne) return Yok("no scene to build " + PanelAdi + " in");
        if (sahne.Find(Nereye) is not { } ebeveyn) return Yok($"no parent {Nereye} for the panel {PanelAdi}");
        var panel = sahne.Find(Nereye + "/" + PanelAdi) ?? Olustur(PanelAdi, ebeveyn);
        if (panel is null) return null;
        if (setOrder == -1) panel.SetAsLastSibling();
        else panel.SetSiblingIndex(ebeveyn.Children.Count - setOrder);
        return panel;
    }

    /// Finds or creates a panel from <paramref name="sablon"/> itself under the panel root, always in front.
    public void PanelAc(GameObject sablon)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        if (Kok() is not { } kok) return;
        var panel = Scene.Find(kok.Path + "/" + sablon.Name);
        if (panel is null)
        {
            panel = Scene.Instantiate(sablon, kok);
            Yerlestir(panel, sablon.Name);
        }
        panel.SetAsLastSibling();
    }

    /// Opens the panel <paramref name="PanelAdi"/> where it is, for buttons: an open one keeps its place.
    public void PanelCalistir(string PanelAdi) => PanelBul(PanelAdi, true);

    /// Closes <paramref name="Pencere"/> through its own closing when it has one, else destroys it at once.
    public void PanelKapat(GameObject Pencere)
    {
        ArgumentNullException.ThrowIfNull(Pencere);
        if (Pencere.GetComponent<IPanelKapanis>() is { } kapanis) kapanis.OnKapat();
        else Pencere.Destroy();
    }

    /// Destroys the object found by the path or name <paramref name="PencereAdi"/>, if there is one.
    public static void PanelSil(string PencereAdi)
    {
        if (Sahne?.Find(PencereAdi) is { } pencere) pencere.Destroy();
        else Uyar($"nothing at {PencereAdi} to remove");
    }

    /// Switches <paramref name="Pencere"/> between active and inactive.
    public void PanelPasif(GameObject Pencere)
    {
        ArgumentNullException.ThrowIfNull(Pencere);
        Pencere.SetActive(!Pencere.ActiveSelf);
    }

    /// Replaces any object named like <paramref name="Effect"/> with a fresh copy of it at the top of the scene.
    public void EffectGoster(GameObject Effect)
    {
        ArgumentNullException.ThrowIfNull(Effect);
        Scene.Find(Effect.Name)?.Destroy();
        Scene.Instantiate(Effect).Name = Effect.Name;
    }

    /// Destroys every child of <paramref name="Panel"/>.
    public static void ElementAltSil(GameObject Panel)
    {
        ArgumentNullException.ThrowIfNull(Panel);
        var cocuklar = Panel.Children.ToArray();
        for (var i = cocuklar.Length - 1; i >= 0; i--) cocuklar[i].Destroy();
    }

    /// Destroys every child of the panel root except the table screen and the top menu bar.
    public static void PanelTemizle()
    {
        if (Kok() is not { } kok) return;
        foreach (var panel in kok.Children.ToArray())
            if (!SabitPaneller.Contains(panel.Name)) panel.Destroy();
    }

    /// Destroys every child of the panel root except the one named <paramref name="Silme"/>.
    public static void PanelTemizle(string Silme)
    {
        if (Kok() is not { } kok) return;
        var cocuklar = kok.Children.ToArray();
        for (var i = cocuklar.Length - 1; i >= 0; i--)
            if (cocuklar[i].Name != Silme) cocuklar[i].Destroy();
    }

    /// A routine for the caller to start: destroys "/Panel/" + <paramref name="PanelName"/>, waits 0.2 s so
    /// that the old copy is gone at the end of its frame, then builds a fresh one from the current data.
    public static IEnumerator<Wait> PanelReload(string PanelName)
    {
        Sahne?.Find(OyunMotoru.Yol(PanelName))?.Destroy();
        yield return Wait.Seconds(0.2);
        PanelBul(PanelName, false);
    }

    static GameObject? Kok() =>
        Sahne is not { } sahne ? Yok("no scene for the panel root")
        : sahne.Find(PanelYolu) ?? Yok($"no panel root {PanelYolu}");

    static GameObject? BulVeyaOlustur(GameObject ebeveyn, string yol, string ad, bool oneGetirme)
    {
        var panel = ebeveyn.Scene.Find(yol) ?? Olustur(ad, ebeveyn);
        if (panel is not null && !oneGetirme) panel.SetAsLastSibling();
        return panel;
    }

    // A template that is missing or does not build leaves the scene as it was and says so once.
    static GameObject? Olustur(string ad, GameObject ebeveyn)
    {
        var yol = SablonKlasoru + ad;
        var sablonlar = ebeveyn.Scene.Host.Templates;
        GameObject panel;
        try
        {
            if (sablonlar.TryLoad(yol) is not { } sablon) return Yok($"no template {yol}");
            panel = sablonlar.Instantiate(sablon, ebeveyn);
        }
        catch (TemplateException e)
        {
            return Yok($"template {yol} does not build: {e.Message}");
        }
        Yerlestir(panel, ad);
        return panel;
    }

    static void Yerlestir(GameObject panel, string ad)
    {
        panel.Rect.Stretch();
        panel.Rect.LocalScale = System.Numerics.Vector2.One;
        panel.Name = ad;
    }

    static GameObject? Yok(string neden)
    {
        Uyar(neden);
        return null;
    }
}
