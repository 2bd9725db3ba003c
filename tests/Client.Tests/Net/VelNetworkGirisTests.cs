using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelNetworkGirisTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    const string Kayit = """{"id":"42","kullanici":"Misafir42","pa":"10000","token_id":"tok-0001","session_id":"ses-0001"}""";
    const string EskiKayit = """{"id":"7","kullanici":"Eski","token_id":"tok-eski","session_id":"ses-eski"}""";

    static readonly string[] Kimlik = ["id", "kullanici", "token_id", "session_id"];

    OturumKurulumu Baslat(string? onceki = null)
    {
        var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        if (onceki is not null) oturum.Olay("GirisYapildi", onceki);
        return oturum;
    }

    string?[] Saklanan(OturumKurulumu oturum) =>
        Kimlik.Select(k => oturum.Tercihler.HasKey(k) ? oturum.Tercihler.GetString(k) : null).ToArray();

    // The preferences as they are on disk, not as the store holds them in memory: every change is saved.
    string?[] Diskteki()
    {
        var disk = Preferences.Open(klasor.Path, new DebugLog(), new ManualClock());
        return Kimlik.Select(k => disk.HasKey(k) ? disk.GetString(k) : null).ToArray();
    }

    // Each row: the event, its payload, the four keys stored afterwards (null: absent), signed in.
    [Theory]
    [InlineData("GirisYapildi", Kayit, "42", "Misafir42", "tok-0001", "ses-0001", true)]
    [InlineData("GirisYapildi", """{"kullanici":"x","token_id":"t","session_id":"s"}""", "7", "Eski", "tok-eski", "ses-eski", true)]   // no id: nothing at all
    [InlineData("MisafirGirisi", Kayit, "42", "Misafir42", "tok-0001", "ses-0001", true)]   // keys only: the flag stays as it was
    [InlineData("MisafirGirisi", """{"kullanici":"x"}""", "7", "Eski", "tok-eski", "ses-eski", true)]
    [InlineData("IlkKayit", Kayit, "7", "Eski", "tok-0001", "ses-0001", true)]              // token and session only
    [InlineData("GirisYapilamadi", null, null, null, null, null, false)]
    [InlineData("CikisYap", null, "7", "Eski", "tok-eski", "ses-eski", false)]               // the server's sign-out keeps the keys
    public void Session_events_store_and_clear_the_credentials(string olay, string? d, string? id, string? kullanici, string? token, string? session, bool girisDurum)
    {
        using var oturum = Baslat(EskiKayit);

        oturum.Olay(olay, d);

        string?[] beklenen = [id, kullanici, token, session];
        Assert.Equal(beklenen, Saklanan(oturum));
        Assert.Equal(beklenen, Diskteki());
        Assert.Equal(girisDurum, VelNetwork.GirisDurum);
    }

    [Theory]
    [InlineData("GirisYapildi", Kayit, "42")]
    [InlineData("MisafirGirisi", Kayit, "42")]
    [InlineData("IlkKayit", Kayit, "42")]
    [InlineData("GirisYapildi", """{"kullanici":"x"}""", "7")]
    [InlineData("MisafirGirisi", """{"kullanici":"x"}""", "7")]
    public void The_user_record_is_replaced_whole_by_a_record_with_an_id(string olay, string d, string id)
    {
        using var oturum = Baslat(EskiKayit);

        oturum.Olay(olay, d);

        Assert.Equal(id, VelNetwork.Kullanici["id"]!.Text);
        Assert.Equal(id == "42", VelNetwork.Kullanici.HasField("pa"));
    }

    [Fact]
    public void A_sign_in_sets_the_run_flags_and_fires_its_hook_once_per_sign_in()
    {
        using var oturum = Baslat();
        var (giris, yapilamadi) = (0, 0);
        oturum.Sahne.GameStart.GirisYapildi.AddListener(() => giris++);
        oturum.Sahne.GameStart.GirisYapilamadi.AddListener(() => yapilamadi++);

        oturum.Olay("MisafirGirisi", Kayit);
        Assert.Equal((false, false, false, 0), (VelNetwork.GirisDurum, VelNetwork.Baglanti, VelNetwork.GirisBool, giris));

        oturum.Olay("GirisYapildi", Kayit);
        oturum.Olay("GirisYapilamadi");

        Assert.Equal((false, true, true), (VelNetwork.GirisDurum, VelNetwork.Baglanti, VelNetwork.GirisBool));
        Assert.Equal((1, 1), (giris, yapilamadi));
    }

    [Fact]
    public void A_waiting_deep_link_is_sent_before_the_hook_and_forgotten()
    {
        using var oturum = Baslat();
        oturum.Tercihler.SetString("deeplink", "okey://masa/12");
        var hookGorduklari = new List<string>();
        oturum.Sahne.GameStart.GirisYapildi.AddListener(() => hookGorduklari.AddRange(oturum.Kodlar));

        oturum.Olay("GirisYapildi", Kayit);

        Assert.Contains("oyun-deeplink", hookGorduklari);
        Assert.Equal("okey://masa/12", oturum.Istekler.Single(i => i["_i"]?.Text == "oyun-deeplink")["link"]!.Text);
        Assert.False(oturum.Tercihler.HasKey("deeplink"));
    }

    [Fact]
    public void The_users_sign_out_tells_the_server_which_session_ends_then_deletes_the_credentials()
    {
        using var oturum = Baslat(Kayit);
        var cikis = 0;
        oturum.Sahne.GameStart.Cikis.AddListener(() => cikis++);

        oturum.Sahne.VelNetwork.CikisYap();
        oturum.Sahne.VelNetwork.Giris();

        var cikisIstegi = oturum.Istekler[^2];
        Assert.Equal("""{"_e":"giris-CikisYap","_t":"ses-0001"}""", cikisIstegi.Print());
        Assert.Equal("giris-GirisYap", oturum.Istekler[^1]["_e"]!.Text);
        Assert.False(oturum.Istekler[^1].HasField("_t"));
        Assert.Equal("", oturum.Istekler[^1]["token_id"]!.Text);
        Assert.Equal(new string?[4], Diskteki());
        Assert.False(VelNetwork.GirisDurum);
        Assert.Equal(1, cikis);
        Assert.NotNull(oturum.Host.Scene.Find("/Panel/Giris"));
    }

    [Fact]
    public void The_version_question_is_answered_with_the_application_version_as_android()
    {
        using var oturum = Baslat(Kayit);
        oturum.Sahne.VelNetwork.Versiyon = "2.3.4";

        oturum.Olay("VersiyonKontrol");

        Assert.Equal("""{"Versiyon":"2.3.4","os":"ANDROID","_i":"versiyonkontrol-versiyonkontrol","_t":"ses-0001"}""", oturum.Istekler[^1].Print());
    }

    [Fact]
    public void The_version_by_default_is_the_builds_version()
    {
        using var oturum = Baslat();

        Assert.Matches(@"^\d+\.\d+\.\d+", oturum.Sahne.VelNetwork.Versiyon);
        Assert.DoesNotContain('+', oturum.Sahne.VelNetwork.Versiyon);
    }

    [Fact]
    public void Resetting_the_settings_turns_microphone_and_sound_on_and_saves()
    {
        using var oturum = Baslat();
        oturum.Tercihler.SetInt("Ayarlar_Mikrofon", 0);
        oturum.Tercihler.SetInt("Ayarlar_Ses", 0);

        oturum.Olay("AyarlariSifirla");

        var disk = Preferences.Open(klasor.Path, new DebugLog(), new ManualClock());
        Assert.Equal((1, 1), (disk.GetInt("Ayarlar_Mikrofon"), disk.GetInt("Ayarlar_Ses")));
    }

    [Fact]
    public void The_push_token_question_writes_a_line_and_sends_nothing()
    {
        using var oturum = Baslat();
        var once = oturum.Istekler.Count;

        oturum.Olay("FireBaseTokenIste");

        Assert.Equal(once, oturum.Istekler.Count);
        Assert.Contains((LogLevel.Info, "FireBaseTokenIste"), oturum.Host.Log.Lines);
    }

    [Fact]
    public void The_main_panel_closes_the_registration_form_and_a_table_with_a_notice()
    {
        using var oturum = Baslat();
        var panel = oturum.Host.Scene.Find("/Panel")!;
        var kayit = panel.CreateChild("GirisKayit");
        var masa = panel.CreateChild("Masa");

        oturum.Olay("AnaPanelAc");

        Assert.False(kayit.IsAlive);
        Assert.False(masa.IsAlive);
        var dialog = oturum.Host.Scene.Find("/Panel/DialogPanel")?.GetComponent<DialogPanelIcerik>();
        Assert.Equal("Bulunduğunuz Masa Kapanmıştır", dialog?.Mesaj.Value);
        Assert.Equal(0, oturum.Host.Scene.Find("/Panel/Ana")?.GetSiblingIndex());   // beneath the notice and every other panel
    }

    [Fact]
    public void The_main_panel_without_a_table_shows_no_notice()
    {
        using var oturum = Baslat();

        oturum.Olay("AnaPanelAc");

        Assert.Null(oturum.Host.Scene.Find("/Panel/DialogPanel"));
        Assert.NotNull(oturum.Host.Scene.Find("/Panel/Ana"));
    }

    [Fact]
    public void The_language_and_the_microphone_prompt_are_set_once_per_installation()
    {
        using (var ilk = Baslat())
        {
            Assert.Equal("TR", ilk.Tercihler.GetString("DefaultLang"));
            Assert.True(MikrofonIzniAcildi(ilk));
            ilk.Tercihler.SetString("DefaultLang", "EN");
            ilk.Tercihler.Save();
        }

        using var ikinci = Baslat();

        Assert.Equal("EN", ikinci.Tercihler.GetString("DefaultLang"));
        Assert.False(MikrofonIzniAcildi(ikinci));
    }

    // The prompt's panel, or, while no template of that name is installed, the panel manager's warning that it has none.
    static bool MikrofonIzniAcildi(OturumKurulumu oturum) =>
        oturum.Host.Scene.Find("/Panel/MikrofonIzni") is not null
        || oturum.Host.Log.Lines.Contains((LogLevel.Warning, "OyunMotoru: no template Icerikler/MikrofonIzni"));
}
