using System.Globalization;
using Engine.Widgets;

namespace VelSistem;

/// The open-table form, normal ("MasaAcPanel") or private ("MasaAcOzelPanel"): the stake on a slider or typed within
/// the server's range, spectators and partners, and the button that asks for the table. The button stays locked from
/// a press until the server answers, so one press opens one table.
public sealed class MasaAcIcerik : PanelBase
{
    public const string PanelAdi = "MasaAcPanel";
    public const string OzelPanelAdi = "MasaAcOzelPanel";

    /// The smallest stake of a private table.
    public const long OzelEnAz = 5000;

    /// The first minimum when the rooms are not known.
    public const long VarsayilanEnAz = 500;

    public string OdaID = "";
    public string Puan = "";
    public Toggle MisafirObj = null!;
    public Toggle EslimiObj = null!;
    public Slider AltinSlider = null!;
    public InputField AltinText = null!;
    public Button AcButton = null!;
    public string Misafir = "0";
    public string Eslimi = "0";
    public bool Ozel;

    /// A request is out and unanswered.
    public bool Bekliyor { get; private set; }

    /// Fills the form from the server's range: "pn" the suggested stake, "pa" the largest, "pm" the smallest.
    public void Calistir(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        Misafir = Ozel ? "0" : Bayrak(MisafirObj.IsOn);
        Eslimi = Bayrak(EslimiObj.IsOn);
        var ilkEnAz = VelNetwork.Odalar?[0]?["i"]?.Text is { } i && long.TryParse(i, NumberStyles.None, CultureInfo.InvariantCulture, out var oda)
            ? oda : VarsayilanEnAz;
        var enCok = Sayi(Data["pa"]);
        OdaID = Data["pn"]?.Text ?? "";
        AltinSlider.WholeNumbers = true;
        AltinSlider.MinValue = ilkEnAz;
        AltinSlider.MaxValue = enCok;
        AltinSlider.Value = Sayi(Data["pn"]);
        AltinSlider.MinValue = Ozel ? OzelEnAz : Sayi(Data["pm"]);
        OdaChanged();
    }

    /// The slider moved: the stake as whole digits, shown grouped.
    public void OdaChanged()
    {
        if (VelNetwork.Odalar is null) return;
        Puan = ((long)AltinSlider.Value).ToString(CultureInfo.InvariantCulture);
        AltinText.SetValueWithoutNotify(OyunMotoru.PuanGosterSaf(Puan));
    }

    /// The stake was typed: the slider takes it (within its bounds); text that is no number keeps the last stake.
    public void PuanChanged()
    {
        if (VelNetwork.Odalar is null) return;
        if (PuanOku(AltinText.Value) is { } puan) AltinSlider.Value = Math.Clamp(puan, (long)AltinSlider.MinValue, (long)AltinSlider.MaxValue);
        OdaChanged();
    }

    /// A typed stake: digits with group separators of any culture; null for letters, nothing or a number too large.
    public static long? PuanOku(string? metin)
    {
        if (string.IsNullOrWhiteSpace(metin)) return null;
        var rakamlar = metin.Contains(',') ? metin.Replace(",", "") : metin.Replace(".", "");
        rakamlar = rakamlar.Replace(" ", "").Replace("\u00a0", "").Replace("\u202f", "").Replace("'", "");
        return long.TryParse(rakamlar, NumberStyles.None, CultureInfo.InvariantCulture, out var puan) ? puan : null;
    }

    public void MasaMisafirKapat() => Misafir = Ozel ? "0" : Bayrak(MisafirObj.IsOn);

    public void MasaEslimi() => Eslimi = Bayrak(EslimiObj.IsOn);

    /// The open button: one request until the server answers.
    public void MasaAc()
    {
        if (Bekliyor) return;
        if (!LobiIstekleri.Gonder(LobiIstekleri.MasaAc(Ozel, Puan, Misafir, Eslimi), Log)) return;
        Bekliyor = true;
        AcButton.Interactable = false;
    }

    /// The server answered (a refusal's notice, or the table opened): the button may be pressed again.
    public void Cevaplandi()
    {
        Bekliyor = false;
        AcButton.Interactable = true;
    }

    /// Unlocks every open form: a notice arrived, which is how a refused open is answered.
    public static void FormlariAc(Engine.Scene.Scene sahne)
    {
        ArgumentNullException.ThrowIfNull(sahne);
        foreach (var ad in new[] { PanelAdi, OzelPanelAdi })
            sahne.Find("/Panel/" + ad)?.GetComponent<MasaAcIcerik>()?.Cevaplandi();
    }

    static string Bayrak(bool acik) => acik ? "1" : "0";

    static float Sayi(JsonValue? deger) =>
        long.TryParse(deger?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var x) ? x : 0;
}
