using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Ui;

public sealed class OutClickTestleri : IDisposable
{
    // The panel covers x 300..500 and y 250..350; the button that opens it lies outside it.
    const string Sablon = "{ 'name': 'Ekran', 'rect': { 'stretch': true }, 'children': ["
        + " { 'name': 'Ac', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [100, 600], 'sizeDelta': [80, 40] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': 'Menu', 'method': 'SetActive', 'arg': true } ] } },"
        + " { 'name': 'Menu', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [400, 300], 'sizeDelta': [200, 100] },"
        + "   'image': {}, 'components': [ { 'type': 'OutClick', 'fields': { 'pasifYap': PASIF } } ] } ] }";

    static readonly Vector2 AcDugmesi = new(100, 600);

    readonly HeadlessHost host = HeadlessHost.Start();
    readonly BellekKaynagi kaynak = new();

    public OutClickTestleri() => host.Services.Set<IResourceSource>(kaynak);

    public void Dispose() => host.Dispose();

    GameObject Menu(bool pasifYap)
    {
        kaynak.Sablon("Icerikler/Ekran", Sablon.Replace("PASIF", pasifYap ? "true" : "false"));
        var menu = host.Instantiate("Icerikler/Ekran").Find("Menu")!;
        host.Frame();
        return menu;
    }

    [Theory]
    [InlineData(400, 300, false)]
    [InlineData(300, 250, false)]   // the corners are inside
    [InlineData(500, 350, false)]
    [InlineData(300, 350, false)]
    [InlineData(299, 300, true)]
    [InlineData(501, 300, true)]
    [InlineData(400, 249, true)]
    [InlineData(400, 351, true)]
    [InlineData(900, 700, true)]
    public void A_tap_outside_deactivates_the_object_and_one_inside_does_not(float x, float y, bool kapanir)
    {
        var menu = Menu(pasifYap: false);

        host.Pointer.Click(new Vector2(x, y));

        Assert.Equal(!kapanir, menu.ActiveSelf);
    }

    [Theory]
    [InlineData(400, 300, false)]
    [InlineData(500, 250, false)]
    [InlineData(700, 300, true)]
    public void With_pasifYap_a_tap_outside_makes_the_object_invisible_and_inert_and_the_check_stops(float x, float y, bool kapanir)
    {
        var menu = Menu(pasifYap: true);

        host.Pointer.Click(new Vector2(x, y));

        var grup = menu.GetComponent<CanvasGroup>();
        Assert.True(menu.ActiveSelf);
        Assert.Equal(kapanir ? (0f, false, false, false) : (1f, true, true, true),
            (grup?.Alpha ?? 1f, grup?.BlocksRaycasts ?? true, grup?.Interactable ?? true, menu.GetComponent<OutClick>()!.Enabled));
    }

    [Fact]
    public void Without_pasifYap_it_closes_each_time_it_is_reopened_and_tapped_outside()
    {
        var menu = Menu(pasifYap: false);
        host.Pointer.Click(new Vector2(700, 300));

        host.Pointer.Click(AcDugmesi);
        Assert.True(menu.ActiveSelf);   // the tap that opened it is not a tap outside it
        host.Pointer.Click(new Vector2(700, 300));

        Assert.False(menu.ActiveSelf);
    }

    [Fact]
    public void With_pasifYap_it_fires_once()
    {
        var menu = Menu(pasifYap: true);
        host.Pointer.Click(new Vector2(700, 300));
        var grup = menu.GetComponent<CanvasGroup>()!;
        grup.Alpha = 1;

        host.Pointer.Click(new Vector2(700, 300));

        Assert.Equal(1f, grup.Alpha);
    }
}
