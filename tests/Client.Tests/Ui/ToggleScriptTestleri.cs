using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;
using Color = Engine.Rendering.Color;
using VelSistem;

namespace Client.Tests.Ui;

public sealed class ToggleScriptTestleri : IDisposable
{
    static readonly Vector2 Dugme = new(400, 100);

    // The switch's slider tells the panel of each change, so the test sees how often the state moved.
    const string Sablon = "{ 'name': 'Ayar', 'rect': { 'stretch': true }, 'components': [ { 'type': 'OlayKaydi' } ], 'children': ["
        + " { 'name': 'Anahtar', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [100, 100], 'sizeDelta': [80, 40] },"
        + "   'slider': { 'maxValue': 1, 'wholeNumbers': true, 'value': DEGER, 'onValueChanged': [ { 'target': '..', 'method': 'Yaz', 'arg': 'degisti' } ] },"
        + "   'components': [ { 'type': 'ToggleScript', 'fields': { 'BackGround': 'Anahtar/Zemin' } } ],"
        + "   'children': [ { 'name': 'Zemin', 'image': { 'color': '#FF000080' } } ] },"
        + " { 'name': 'Dugme', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [400, 100], 'sizeDelta': [80, 40] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': 'Anahtar', 'method': 'ToggleSecim' } ] } } ] }";

    readonly HeadlessHost host = HeadlessHost.Start();
    readonly BellekKaynagi kaynak = new();

    public ToggleScriptTestleri() => host.Services.Set<IResourceSource>(kaynak);

    public void Dispose() => host.Dispose();

    GameObject Kur(int deger)
    {
        kaynak.Sablon("Icerikler/Ayar", Sablon.Replace("DEGER", deger.ToString()));
        var kok = host.Instantiate("Icerikler/Ayar");
        host.Frame();
        return kok;
    }

    [Theory]
    [InlineData(0, 0, 0f, 0.5f, 0)]
    [InlineData(1, 0, 1f, 1f, 0)]
    [InlineData(0, 1, 1f, 1f, 1)]
    [InlineData(1, 1, 0f, 0.5f, 1)]
    [InlineData(0, 2, 0f, 0.5f, 2)]
    [InlineData(0, 3, 1f, 1f, 3)]
    public void A_tap_flips_the_switch_and_the_background_shows_its_state(int ilkDeger, int tiklama, float deger, float alfa, int degisim)
    {
        var kok = Kur(ilkDeger);

        for (var i = 0; i < tiklama; i++) host.Pointer.Click(Dugme);

        var anahtar = kok.Find("Anahtar")!;
        Assert.Equal(deger, anahtar.GetComponent<Slider>()!.Value);
        Assert.Equal(new Color(1, 1, 1, alfa), anahtar.Find("Zemin")!.GetComponent<Image>()!.Color);
        Assert.Equal(degisim, kok.GetComponent<OlayKaydi>()!.Say("degisti"));
    }

    [Fact]
    public void A_copied_switch_colours_its_own_background_only()
    {
        var asil = Kur(0).Find("Anahtar")!;
        var kopya = host.Scene.Instantiate(asil);
        host.Frame();

        kopya.GetComponent<Slider>()!.Value = 1;

        Assert.Equal(1f, kopya.Find("Zemin")!.GetComponent<Image>()!.Color.A);
        Assert.Equal(0.5f, asil.Find("Zemin")!.GetComponent<Image>()!.Color.A);
        Assert.Equal(asil.GetComponent<Slider>()!.OnValueChanged.ListenerCount, kopya.GetComponent<Slider>()!.OnValueChanged.ListenerCount);
    }
}
