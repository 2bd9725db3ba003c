using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Templates;

/// A panel component with a field of every kind templates bind, and methods for listeners.
public sealed class TplPanel : Component
{
    public GameObject? Baslik;
    public Engine.Widgets.Text? Etiket;
    public RectTransform? Alan;
    public Graphic? Zemin;
    public TplPanel? Ust;
    public int Sayi;
    public float Oran;
    public string Ad = "";
    public bool Acik;
    public Color Renk;
    public Vector2 Nokta;
    public TplMode Mod;
    public Texture? Doku;
    public List<int> Sayilar = [];
    public GameObject[] Satirlar = [];
    public List<TplTab> Tablar = [];
    public List<string> Calls = [];
    public string? BaslikInAwake;
    public int Closed;

    public int Ozellik { get; set; }

    public void Kapat()
    {
        Closed++;   // a value of its own: a copy made by the scene shares the original's Calls list
        Calls.Add("Kapat");
    }

    public void Sec(int n) => Calls.Add("Sec " + n);

    public void Yaz(string s) => Calls.Add("Yaz " + s);

    public void Ac(bool on) => Calls.Add("Ac " + on);

    public void Ayarla(float v) => Calls.Add("Ayarla " + v);

    protected override void Awake() => BaslikInAwake = Baslik?.Name ?? "unbound";
}
