using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Ui;

public sealed class TabControlTestleri : IDisposable
{
    static readonly Vector2 ArkadaslarDugmesi = new(100, 600), IsteklerDugmesi = new(300, 600);

    // The first button comes with a listener of its own that would hide every page: wiring the tabs replaces it.
    const string Sablon = "{ 'name': 'Sekmeli', 'rect': { 'stretch': true }, 'children': ["
        + " { 'name': 'Sayfalar', 'rect': { 'stretch': true }, 'children': [ { 'name': 'SayfaA' }, { 'name': 'SayfaB' }, { 'name': 'Zemin' } ] },"
        + " { 'name': 'Arkadaslar', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [100, 600], 'sizeDelta': [160, 60] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': '..', 'method': 'TabGoster', 'arg': 'Yok' } ] },"
        + "   'children': [ { 'name': 'Etiket', 'text': { 'value': 'Arkadaşlar', 'color': '#000000' } } ] },"
        + " { 'name': 'Istekler', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [300, 600], 'sizeDelta': [160, 60] },"
        + "   'image': {}, 'button': {}, 'children': [ { 'name': 'Etiket', 'text': { 'value': 'İstekler', 'color': '#000000' } } ] } ],"
        + " 'components': [ { 'type': 'TabControl', 'fields': { 'TabAdi': 'ILK',"
        + "   'Tablar': [ { 'Tab': 'Arkadaslar', 'Icerik': 'Sayfalar/SayfaA' }, { 'Tab': 'Istekler', 'Icerik': 'Sayfalar/SayfaB' } ],"
        + "   'TabAktifSprite': 'Tasarim/sekme_aktif', 'TabPasifSprite': 'Tasarim/sekme_pasif' } } ] }";

    readonly HeadlessHost host = HeadlessHost.Start();
    readonly BellekKaynagi kaynak = new BellekKaynagi().Resim("Tasarim/sekme_aktif", 2, 1).Resim("Tasarim/sekme_pasif", 1, 2);

    public TabControlTestleri() => host.Services.Set<IResourceSource>(kaynak);

    public void Dispose() => host.Dispose();

    TabControl Kur(string ilkTab)
    {
        kaynak.Sablon("Icerikler/Sekmeli", Sablon.Replace("ILK", ilkTab));
        var tablar = host.Instantiate("Icerikler/Sekmeli").GetComponent<TabControl>()!;
        host.Frame();
        return tablar;
    }

    [Theory]
    [InlineData("", null, "SayfaA", "aktif,pasif", null)]
    [InlineData("Istekler", null, "SayfaB", "pasif,aktif", null)]
    [InlineData("Yok", null, "", "pasif,pasif", null)]
    [InlineData("Istekler", "Arkadaslar", "SayfaA", "aktif,pasif", "Arkadaslar")]
    [InlineData("", "Istekler", "SayfaB", "pasif,aktif", "Istekler")]
    [InlineData("", "Arkadaslar", "SayfaA", "aktif,pasif", "Arkadaslar")]
    public void The_chosen_tab_shows_its_page_on_top_and_the_selected_picture(string ilkTab, string? tiklanan, string gorunen, string gorunusler, string? aktifTab)
    {
        var tablar = Kur(ilkTab);

        if (tiklanan != null) host.Pointer.Click(tiklanan == "Arkadaslar" ? ArkadaslarDugmesi : IsteklerDugmesi);

        var sayfalar = tablar.GameObject.Find("Sayfalar")!;
        Assert.Equal(gorunen, string.Join(",", sayfalar.Children.Where(s => s.ActiveSelf && s.Name != "Zemin").Select(s => s.Name)));
        if (gorunen.Length > 0) Assert.Equal(gorunen, sayfalar.Children[^1].Name);
        Assert.Equal(gorunusler, string.Join(",", tablar.Tablar.Select(t => Gorunus(t.Tab))));
        Assert.All(tablar.Tablar, t => Assert.Equal(TabControl.EtiketRengi, t.Tab.Find("Etiket")!.GetComponent<Text>()!.Color));
        Assert.Equal(aktifTab, tablar.AktifTab?.Name);
    }

    [Fact]
    public void Running_again_after_a_rebuild_keeps_one_listener_per_tab_button()
    {
        var tablar = Kur("");

        tablar.Calistir();
        tablar.Calistir();
        host.Pointer.Click(IsteklerDugmesi);

        Assert.All(tablar.Tablar, t => Assert.Equal(1, t.Tab.GetComponent<Button>()!.OnClick.ListenerCount));
        Assert.Equal((false, true), (tablar.Tablar[0].Icerik.ActiveSelf, tablar.Tablar[1].Icerik.ActiveSelf));
    }

    [Fact]
    public void A_tab_control_with_no_tabs_shows_nothing_and_says_why()
    {
        var nesne = host.Scene.Create("Bos");
        nesne.AddComponent<TabControl>();

        host.Frame();

        Assert.Contains(host.Log.Lines, l => l.Text.Contains("/Bos") && l.Text.Contains("no tabs"));
    }

    static string Gorunus(GameObject tab) => tab.GetComponent<Image>()!.Texture!.Width == 2 ? "aktif" : "pasif";
}
