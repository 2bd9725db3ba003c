using System.Numerics;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Lobby;

/// The lobby with a room's table list opened by the server's answer, and table records to fill it with.
static class MasaListesiSahnesi
{
    /// A table record: stake 500, state <paramref name="ob"/>, the seats from <paramref name="oturan"/> (letter → member id).
    public static string Masa(string mid, string ob = "0", string es = "0", string mk = "1", params (string Yon, string Id)[] oturan)
    {
        string Koltuk(string yon) => oturan.FirstOrDefault(o => o.Yon == yon).Id is { } id
            ? $$"""{"i":"{{id}}","a":"Oyuncu{{id}}","p":"2500","l":"3","v":"ae1"}"""
            : """{"i":"0","a":"","p":"0","l":"0","v":"0"}""";
        return $$"""{"mid":"{{mid}}","pn":"500","cn":"100","es":"{{es}}","mk":"{{mk}}","ob":"{{ob}}","k":{{Koltuk("k")}},"d":{{Koltuk("d")}},"g":{{Koltuk("g")}},"b":{{Koltuk("b")}}}""";
    }

    public static string Liste(string? ks, params string[] masalar) =>
        "{\"pn\":\"500\"" + (ks is null ? "" : $",\"ks\":\"{ks}\"") + (masalar.Length == 0 ? "" : ",\"m\":[" + string.Join(",", masalar) + "]") + "}";

    public static MasaListesiIcerik Panel(this LobiSahnesi s) =>
        s.Host.Scene.Find("/Panel/MasaListesi")!.GetComponent<MasaListesiIcerik>()!;

    public static VelInfiniteScroll Kaydirici(this LobiSahnesi s) => s.Panel().MasalarContent.GetComponent<VelInfiniteScroll>()!;

    /// The names of the cards by slot: 0 the centre, 1 and 2 to the right, 4 and 3 to the left.
    public static List<string> Kartlar(this LobiSahnesi s) => s.Panel().Kartlar().Select(k => k.GameObject.Name).ToList();

    public static Vector2 Merkez(this LobiSahnesi s) => Engine.Hosting.HeadlessPointer.CenterOf(s.Panel().MasalarContent);

    /// Lets every slide and scale change end.
    public static void Dinlen(this LobiSahnesi s) => s.Host.Advance(2);
}
