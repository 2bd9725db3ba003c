using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelNetworkDialogTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    OturumKurulumu Baslat()
    {
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);   // the first start's notices would lie over the dialog
        var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        return oturum;
    }

    static DialogPanelIcerik? Dialog(OturumKurulumu oturum) =>
        oturum.Host.Scene.Find("/Panel/DialogPanel")?.GetComponent<DialogPanelIcerik>();

    [Theory]
    [InlineData("Tamam", """{"MasaID":"12","_i":"masa-masayaotur"}""")]
    [InlineData("Iptal", """{"sebep":"hayir","_i":"masa-reddet"}""")]
    public void An_answer_sends_its_data_back_in_order_and_closes_the_dialog(string buton, string beklenen)
    {
        using var oturum = Baslat();
        oturum.Olay("Dialog", """
            {"Mesaj":"Masaya oturmak ister misiniz?","g":{"MasaID":"12","_i":"masa-masayaotur"},"k":{"sebep":"hayir","_i":"masa-reddet"}}
            """);
        var dialog = Dialog(oturum);
        Assert.Equal("Masaya oturmak ister misiniz?", dialog?.Mesaj.Value);
        var once = oturum.Istekler.Count;

        oturum.Tikla((buton == "Tamam" ? dialog!.Tamam : dialog!.Iptal)!.GameObject);

        Assert.Equal([beklenen], oturum.Istekler.Skip(once).Select(i => i.Print()));
        Assert.Null(Dialog(oturum));
    }

    [Fact]
    public void A_dialog_without_answers_is_a_message_whose_buttons_only_close_it()
    {
        using var oturum = Baslat();
        oturum.Olay("Dialog", """{"Mesaj":"Merhaba"}""");
        var once = oturum.Istekler.Count;

        oturum.Tikla(Dialog(oturum)!.Tamam!.GameObject);

        Assert.Equal(once, oturum.Istekler.Count);
        Assert.Null(Dialog(oturum));
    }

    [Fact]
    public void A_second_dialog_re_texts_the_open_one_which_then_answers_the_second_question_only()
    {
        using var oturum = Baslat();
        oturum.Olay("Dialog", """{"Mesaj":"bir","g":{"n":"1","_i":"a-bir"}}""");
        var ilk = Dialog(oturum);
        oturum.Olay("Dialog", """{"Mesaj":"iki","g":{"n":"2","_i":"a-iki"}}""");
        Assert.Same(ilk, Dialog(oturum));
        Assert.Equal("iki", ilk!.Mesaj.Value);
        var once = oturum.Istekler.Count;

        oturum.Tikla(ilk.Tamam!.GameObject);

        Assert.Equal(["a-iki"], oturum.Kodlar.Skip(once));
    }
}
