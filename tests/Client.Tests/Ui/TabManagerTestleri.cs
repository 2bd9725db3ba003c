using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Ui;

public sealed class TabManagerTestleri : IDisposable
{
    const string Sablon = "{ 'name': 'Sayfali', 'rect': { 'stretch': true }, 'children': ["
        + " { 'name': 'Sayfa1' }, { 'name': 'Sayfa2', 'active': false }, { 'name': 'Sayfa3', 'active': false },"
        + " { 'name': 'Dugme2', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [100, 100], 'sizeDelta': [80, 40] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': '..', 'method': 'TabSecim', 'arg': 'Sayfa2' } ] } },"
        + " { 'name': 'Dugme3', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [200, 100], 'sizeDelta': [80, 40] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': '..', 'method': 'TabSecim', 'arg': 'Sayfa3' } ] } },"
        + " { 'name': 'Kapat', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [300, 100], 'sizeDelta': [80, 40] },"
        + "   'image': {}, 'button': { 'onClick': [ { 'target': '..', 'method': 'TabKapat' } ] } } ],"
        + " 'components': [ { 'type': 'TabManager', 'fields': { 'Tablar': [ 'Sayfa1', 'Sayfa2', 'Sayfa3' ] } } ] }";

    readonly HeadlessHost host = HeadlessHost.Start();

    public TabManagerTestleri() => host.Services.Set<IResourceSource>(new BellekKaynagi().Sablon("Icerikler/Sayfali", Sablon));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { 100 }, "Sayfa2")]
    [InlineData(new[] { 200 }, "Sayfa3")]
    [InlineData(new[] { 200, 100 }, "Sayfa2")]
    [InlineData(new[] { 300 }, "")]
    [InlineData(new[] { 200, 300 }, "")]
    [InlineData(new[] { 300, 200 }, "Sayfa3")]
    public void Each_button_shows_its_page_and_closing_hides_them_all(int[] tiklananlar, string gorunen)
    {
        var kok = host.Instantiate("Icerikler/Sayfali");
        host.Frame();

        foreach (var x in tiklananlar) host.Pointer.Click(new Vector2(x, 100));

        var sayfalar = kok.GetComponent<TabManager>()!.Tablar;
        Assert.Equal(gorunen, string.Join(",", sayfalar.Where(s => s.ActiveSelf).Select(s => s.Name)));
    }
}
