using Engine.Rendering;
using Engine.Widgets;

namespace VelSistem;

/// The pop-up of a completed task ("Panel_Odul"): its icon, name, progress and reward; either button
/// collects the reward and closes it.
public sealed class PanelOdulIcerik : PanelBase
{
    public Image GorevIcon = null!;
    public Text GorevAdi = null!;
    public Text GorevIlerleme = null!;
    public Text OdulMiktari = null!;
    public Text OdulMesaj = null!;
    public Button GenelButton = null!;
    public Button OnayButton = null!;

    /// Fills the pop-up for <paramref name="gorev"/>, whose reached value is <paramref name="deger"/>.
    public void Calistir(JsonValue gorev, string deger)
    {
        ArgumentNullException.ThrowIfNull(gorev);
        GorevIcon.Texture = VelResources.Load<Texture>("Tasarim/Gorevler/" + gorev.DataGet("resim").Text);
        GorevAdi.Value = gorev.DataGet("adi").Text;
        OdulMiktari.Value = gorev.DataGet("odul").Text;
        GorevIlerleme.Value = deger + "/" + deger;
        OdulMesaj.Value = gorev.DataGet("odul").Text + " " + (LanguageEngine.Instance?.Cevir("Altın Ödül Kazandınız.") ?? "Altın Ödül Kazandınız.");
        foreach (var buton in new[] { GenelButton, OnayButton })
        {
            buton.OnClick.RemoveAllListeners();
            buton.OnClick.AddListener(() =>
            {
                VelNetwork._VelNetwork?.GorevOdulToplandi(gorev);
                GameObject.Destroy();
            });
        }
    }
}
