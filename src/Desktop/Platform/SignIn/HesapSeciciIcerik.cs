using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Desktop.Platform.SignIn;

/// The desktop's account sheet (panel "HesapSecici"): the remembered accounts to pick from, or a name and an
/// e-mail to type; continue hands them to the provider stand-in, cancel or closing the sheet cancels.
public sealed class HesapSeciciIcerik : Component
{
    /// Template of one remembered account's row; children "Ad" and "Eposta".
    public const string RowTemplate = "Icerikler/HesapSatiri";

    /// The sheet's title.
    public Text Baslik = null!;

    /// The remembered accounts' rows go here.
    public GameObject Hesaplar = null!;

    /// Shown when there is no remembered account.
    public GameObject HesapYok = null!;

    /// The typed name.
    public InputField Ad = null!;

    /// The typed e-mail.
    public InputField Eposta = null!;

    /// The e-mail's label and field, hidden when the provider asks none.
    public GameObject EpostaAlani = null!;

    /// The e-mail label's text, which says when the e-mail may stay empty.
    public Text EpostaEtiket = null!;

    /// What is wrong with the typed account.
    public Text Hata = null!;

    AccountSheetRequest? request;

    /// Shows the sheet for <paramref name="sheetRequest"/>; a sheet still open for another request cancels that one first.
    public void Ac(AccountSheetRequest sheetRequest)
    {
        ArgumentNullException.ThrowIfNull(sheetRequest);
        var earlier = request;
        request = sheetRequest;
        earlier?.Cancelled();
        Baslik.Value = Cevir(sheetRequest.Title);
        EpostaAlani.SetActive(sheetRequest.Email != EmailField.Hidden);
        EpostaEtiket.Value = Cevir(sheetRequest.Email == EmailField.Optional ? "E-posta (isteğe bağlı)" : "E-posta");
        Ad.Value = Eposta.Value = Hata.Value = "";
        Satirlar(sheetRequest.Remembered);
    }

    /// Continues with the typed name and e-mail, or says on the sheet what is missing.
    public void Devam()
    {
        if (request is null) return;
        var name = Ad.Value.Trim();
        var email = request.Email == EmailField.Hidden ? "" : Eposta.Value.Trim();
        var hata = name.Length == 0 ? "Lütfen adını yaz."
            : request.Email == EmailField.Required && email.Length == 0 ? "Lütfen e-posta adresini yaz."
            : email.Length > 0 && !GecerliEposta(email) ? "Geçerli bir e-posta adresi yaz."
            : "";
        Hata.Value = Cevir(hata);
        if (hata.Length == 0) Bitir(r => r.Chosen(name, email));
    }

    /// Cancels the sign-in and closes the sheet.
    public void Iptal() => Bitir(r => r.Cancelled());

    /// A sheet closed by anything else cancels its sign-in, so the provider always gets an answer.
    protected override void OnDestroy()
    {
        var open = request;
        request = null;
        open?.Cancelled();
    }

    void Bitir(Action<AccountSheetRequest> answer)
    {
        if (request is not { } open) return;
        request = null;
        GameObject.Destroy();
        answer(open);
    }

    void Satirlar(IReadOnlyList<DesktopAccount> accounts)
    {
        foreach (var row in Hesaplar.Children.ToArray()) row.Destroy();
        HesapYok.SetActive(accounts.Count == 0);
        var template = Host.Templates.Load(RowTemplate);
        foreach (var account in accounts)
        {
            var row = Host.Templates.Instantiate(template, Hesaplar);
            row.Name = account.Subject;
            row.Find("Ad")!.GetComponent<Text>()!.Value = account.Name;
            row.Find("Eposta")!.GetComponent<Text>()!.Value = account.Email.Length > 0 ? account.Email : Cevir("e-posta paylaşılmadı");
            var button = row.GetComponent<Button>()!;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => Bitir(r => r.Chosen(account.Name, account.Email)));
        }
    }

    // The sheet stands in for a provider's own page, which speaks the player's language.
    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;

    static bool GecerliEposta(string email)
    {
        var at = email.IndexOf('@');
        return at > 0 && at == email.LastIndexOf('@') && email.IndexOf('.', at) > at + 1 && !email.EndsWith('.') && !email.Contains(' ');
    }
}
