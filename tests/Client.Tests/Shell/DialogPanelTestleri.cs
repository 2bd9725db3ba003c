using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class DialogPanelTestleri : IDisposable
{
    const string Adi = "DialogPanel";

    readonly PanelBaseSahnesi sahne = new();

    public void Dispose() => sahne.Dispose();

    DialogPanelIcerik Dialog() => sahne.Panel(Adi).GetComponent<DialogPanelIcerik>()!;

    void Bas(Button buton) => sahne.Host.Pointer.Click(buton.GameObject);

    [Theory]
    [InlineData("Tamam", "evet")]
    [InlineData("Iptal", "hayir")]
    public void A_pressed_button_runs_its_callers_action_and_closes_the_dialog(string buton, string beklenen)
    {
        var dialog = Dialog();
        dialog.SetText("Masadan kalkmak istiyor musunuz?");
        var cevaplar = new List<string>();
        dialog.Tamam!.OnClick.AddListener(() => cevaplar.Add("evet"));
        dialog.Iptal!.OnClick.AddListener(() => cevaplar.Add("hayir"));
        sahne.Host.Frame();
        Assert.Equal("Masadan kalkmak istiyor musunuz?", dialog.Mesaj.Value);

        Bas(buton == "Tamam" ? dialog.Tamam : dialog.Iptal);
        Assert.Equal([beklenen], cevaplar);

        sahne.Host.Frame();
        Assert.False(sahne.Var(Adi));
    }

    [Fact]
    public void A_message_that_answers_a_press_opens_a_fresh_dialog_that_stays()
    {
        var soru = Dialog();
        soru.SetText("Masaya oturmak ister misiniz?");
        soru.Tamam!.OnClick.AddListener(() => { });
        sahne.Host.Frame();
        Bas(soru.Tamam);

        var cevap = Dialog();   // the reply to the press arrives in the next frames
        cevap.SetText("Masa dolu");
        sahne.Host.Advance(1);

        Assert.NotSame(soru, cevap);
        Assert.True(sahne.Var(Adi));
        Assert.Equal("Masa dolu", cevap.Mesaj.Value);
    }

    [Fact]
    public void The_backdrop_holds_clicks_away_from_what_lies_behind_the_dialog()
    {
        var arkadaki = sahne.Kok.CreateChild("Arkadaki");
        arkadaki.Rect.Stretch();
        arkadaki.AddComponent<Image>();
        var tiklama = 0;
        arkadaki.AddComponent<Button>().OnClick.AddListener(() => tiklama++);
        Dialog().SetText("Bilgi");
        sahne.Host.Frame();

        sahne.Host.Pointer.Click(new Vector2(60, 60));   // outside the box, on the dimmed backdrop

        Assert.Equal(0, tiklama);
        Assert.True(sahne.Var(Adi));
    }

    [Theory]
    [InlineData("EN", "Masa kapandı", "The table has closed")]
    [InlineData("AR", "Masa kapandı", "أغلقت الطاولة")]
    [InlineData("TR", "Masa kapandı", "Masa kapandı")]
    [InlineData("EN", "Çeviri yok", "Çeviri yok")]
    public void The_message_is_shown_in_the_current_language(string dil, string mesaj, string beklenen)
    {
        var diller = sahne.Host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        diller.Load(JsonValue.Parse("""{ "EN": { "Masa kapandı": "The table has closed" }, "AR": { "Masa kapandı": "أغلقت الطاولة" } }"""));
        diller.Dil = dil;

        Dialog().SetText(mesaj);

        Assert.Equal(beklenen, Dialog().Mesaj.Value);
    }

    [Theory]
    [InlineData(3, new[] { "3 SANİYE", "2 SANİYE", "1 SANİYE" })]
    [InlineData(5, new[] { "5 SANİYE", "4 SANİYE", "3 SANİYE", "2 SANİYE", "1 SANİYE" })]
    [InlineData(1, new[] { "1 SANİYE" })]
    public void A_countdown_shows_the_seconds_left_one_a_second_and_closes_the_dialog_a_second_after_the_last(int sure, string[] yazilar)
    {
        var dialog = Dialog();
        dialog.SetText("Oyun başlıyor");
        dialog.Tamam!.GameObject.Destroy();
        Assert.False(dialog.SureYazi!.GameObject.ActiveSelf);   // hidden until a countdown starts

        dialog.Sure = sure;
        dialog.Baslat();
        var gorulen = new List<string>();
        for (var saniye = 0; saniye < sure; saniye++)
        {
            sahne.Host.Advance(0.5);   // the middle of each second
            Assert.True(dialog.SureYazi.GameObject.ActiveInHierarchy);
            gorulen.Add(dialog.SureYazi.Value);
            sahne.Host.Advance(0.5);
        }
        Assert.Equal(yazilar, gorulen);

        sahne.Host.Advance(0.1);
        Assert.False(sahne.Var(Adi));
    }

    [Fact]
    public void A_countdown_of_zero_destroys_the_dialog_at_once()
    {
        var dialog = Dialog();
        dialog.Sure = 0;

        dialog.Baslat();
        sahne.Host.Frame();

        Assert.False(dialog.GameObject.IsAlive);
    }

    [Fact]
    public void Starting_slides_the_box_down_from_above_but_building_does_not()
    {
        var dialog = Dialog();
        var kutu = dialog.Object!;
        sahne.Host.Frame();
        Assert.Equal(360, kutu.Rect.Position.Y);

        dialog.Sure = 2;
        dialog.Baslat();
        sahne.Host.Frame();
        Assert.True(kutu.Rect.Position.Y > 720, "the box starts above the screen");

        sahne.Host.Advance(dialog.AnimasyonHizi);
        Assert.Equal(360, kutu.Rect.Position.Y);
    }

    [Fact]
    public void A_second_message_reuses_the_open_dialog_and_both_callers_actions_stay_on_its_button()
    {
        var cagrilar = new List<string>();
        var ilk = Dialog();
        ilk.SetText("Birinci");
        ilk.Tamam!.OnClick.AddListener(() => cagrilar.Add("birinci"));
        var ikinci = Dialog();
        ikinci.SetText("İkinci");
        ikinci.Tamam!.OnClick.AddListener(() => cagrilar.Add("ikinci"));
        sahne.Host.Frame();

        Assert.Same(ilk, ikinci);
        Assert.Single(sahne.Kok.Children, c => c.Name == Adi);
        Assert.Equal("İkinci", ikinci.Mesaj.Value);

        Bas(ikinci.Tamam);
        Assert.Equal(["birinci", "ikinci"], cagrilar);
    }

    [Fact]
    public void A_notice_without_its_cancel_button_keeps_the_accept_button_in_the_middle()
    {
        var dialog = Dialog();
        dialog.Iptal!.GameObject.Destroy();
        sahne.Host.Advance(0.05);

        var tamam = HeadlessPointer.CenterOf(dialog.Tamam!.GameObject);

        Assert.Equal(640, tamam.X, 1f);
    }
}
