using System.Numerics;
using Engine.Input;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// A horizontal ring carousel of its children: the selected one in the centre and larger, the others in the slots to
/// its right and left; a step slides every item one slot and the item leaving one edge comes in at the other. It moves
/// with a swipe (a drag released inside it), the mouse wheel over it, the left and right arrow keys while its panel is
/// in front, and its arrow buttons (<see cref="IleriButon"/>, <see cref="GeriButon"/>). After each step it raises its
/// events; its owner refills the items.
public sealed class VelInfiniteScroll : Component, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// The pause between two moves of a slide or a scale change, seconds.
    public const double Adim = 0.03;

    /// The longest drag a swipe needs, canvas units: a share of a wide window is a long way for a mouse.
    public const float EnUzunKaydirma = 48;

    public float Width = 300;
    public float Heigth = 200;
    public float Scale = 1.4f;
    public float IlerleHız = 1500;
    public int CurrentID;
    public float Sonraki;
    public List<GameObject> Items = [];
    public ActionEvent OnChange;
    public ActionEvent OnNext;
    public ActionEvent OnBack;
    public bool HareketEdiyor;
    public string SonHareket = "";

    public VelInfiniteScroll()
    {
        OnChange = new ActionEvent(this, nameof(OnChange));
        OnNext = new ActionEvent(this, nameof(OnNext));
        OnBack = new ActionEvent(this, nameof(OnBack));
    }

    int N => Items.Count;

    protected override void Awake()
    {
        if (IlerleHız == 0) IlerleHız = 1500;
        Items.Clear();
        var sira = 0;
        foreach (var cocuk in GameObject.Children.ToList())
        {
            cocuk.Rect.SizeDelta = new Vector2(Width, Heigth);
            var item = cocuk.GetComponent<ScrollItem>() ?? cocuk.AddComponent<ScrollItem>();
            item.ID = item.SiraID = sira++;
            Items.Add(cocuk);
        }
        Sonraki = N / 2;
        IlkPozisyonAyarla();
    }

    protected override void OnEnable() => Host.Input.KeyPressed += TusaBasildi;

    protected override void OnDisable() => Host.Input.KeyPressed -= TusaBasildi;

    /// The initial layout: the first item selected and enlarged, every item at its slot.
    public void IlkPozisyonAyarla()
    {
        if (N == 0) return;
        Items[0].Rect.LocalScale = new Vector2(Scale, Scale);
        Oge(Items[0]).AnaSec(true);
        foreach (var o in Items)
        {
            var item = Oge(o);
            o.Rect.AnchoredPosition = new Vector2(SlotX(item.SiraID), o.Rect.AnchoredPosition.Y);
            item.IlkPosition = o.Rect.AnchoredPosition;
        }
        HareketEdiyor = false;
    }

    /// The local x of slot <paramref name="s"/>: to the right up to <see cref="Sonraki"/>, to the left beyond it.
    public float SlotX(int s) => s <= Sonraki ? Width * s : -Width * (N - s);

    public void Ileri()
    {
        SonHareket = "Ileri";
        Git("Ileri");
        OnChange.Invoke();
        OnNext.Invoke();
    }

    public void Geri()
    {
        SonHareket = "Geri";
        Git("Geri");
        OnChange.Invoke();
        OnBack.Invoke();
    }

    /// The arrow buttons, the wheel and the keys step only while nothing moves, as a swipe does.
    public void IleriButon()
    {
        if (!HareketEdiyor) Ileri();
    }

    public void GeriButon()
    {
        if (!HareketEdiyor) Geri();
    }

    public void Git(string Yon)
    {
        if (N == 0) return;
        CurrentID = Yon == "Ileri" ? (CurrentID + 1 > N - 1 ? 0 : CurrentID + 1) : (CurrentID - 1 < 0 ? N - 1 : CurrentID - 1);
        foreach (var o in Items)
        {
            var item = Oge(o);
            item.SiraID = ((item.ID - CurrentID) % N + N) % N;
        }
        foreach (var o in Items)
        {
            var item = Oge(o);
            var secili = item.ID == CurrentID;
            item.StopAllRoutines();
            item.StartRoutine(secili ? Buyut(o) : Kucult(o));
            item.AnaSec(secili);
        }
        PozisyonAyarla(Yon);
    }

    void PozisyonAyarla(string Yon)
    {
        foreach (var o in Items)
        {
            var item = Oge(o);
            var simdi = o.Rect.AnchoredPosition;
            item.Hedef = new Vector2(SlotX(item.SiraID), simdi.Y);
            // The item that left one edge jumps one slot beyond the other edge, keeping any offset it had.
            if (Yon == "Ileri" && item.SiraID == (int)Sonraki)
                Atla(o, item, item.Hedef.X + (Width + (simdi.X - item.IlkPosition.X)));
            else if (Yon == "Geri" && item.SiraID == (int)Sonraki + 1)
                Atla(o, item, item.Hedef.X - (Width - (simdi.X - item.IlkPosition.X)));
            HareketEdiyor = true;
            item.StartRoutine(Kay(o, item));
        }
    }

    static void Atla(GameObject o, ScrollItem item, float x)
    {
        o.Rect.AnchoredPosition = new Vector2(x, o.Rect.AnchoredPosition.Y);
        item.IlkPosition = o.Rect.AnchoredPosition;
    }

    IEnumerator<Wait> Kay(GameObject o, ScrollItem item)
    {
        while (true)
        {
            yield return Wait.Seconds(Adim);
            var simdi = o.Rect.AnchoredPosition;
            if (Vector2.Distance(simdi, item.Hedef) > 1)
            {
                var yol = item.Hedef - simdi;
                var en = IlerleHız * Time.FixedDeltaTime;
                o.Rect.AnchoredPosition = yol.Length() <= en ? item.Hedef : simdi + Vector2.Normalize(yol) * en;
                continue;
            }
            o.Rect.AnchoredPosition = item.Hedef;
            item.IlkPosition = item.Hedef;
            HareketEdiyor = false;
            yield break;
        }
    }

    IEnumerator<Wait> Buyut(GameObject o) => Olcekle(o, Scale, tamOtur: false);

    IEnumerator<Wait> Kucult(GameObject o) => Olcekle(o, 1, tamOtur: true);

    IEnumerator<Wait> Olcekle(GameObject o, float hedef, bool tamOtur)
    {
        while (true)
        {
            yield return Wait.Seconds(Adim);
            var t = Math.Clamp(10 * Time.FixedDeltaTime, 0, 1);
            var olcek = o.Rect.LocalScale;
            if (Vector2.Distance(new Vector2(hedef, hedef), olcek) > 0.1f)
            {
                o.Rect.LocalScale = Vector2.Lerp(olcek, new Vector2(hedef, hedef), t);
                continue;
            }
            if (tamOtur) o.Rect.LocalScale = new Vector2(hedef, hedef);
            yield break;
        }
    }

    /// The drag a swipe needs: 5 % of the screen's width, but never more than <see cref="EnUzunKaydirma"/>.
    public float KaydirmaEsigi => Math.Min(0.05f * Scene.Root.Rect.Size.X, EnUzunKaydirma);

    public void OnDrag(PointerEventData e) { }

    /// A drag that started and ended inside the carousel swipes it: to the right the previous item, to the left the next.
    public void OnEndDrag(PointerEventData e)
    {
        if (HareketEdiyor || !Rect.ContainsScreenPoint(e.Position) || !Rect.ContainsScreenPoint(e.PressPosition)) return;
        var dx = e.Position.X - e.PressPosition.X;
        if (dx > KaydirmaEsigi) Geri();
        else if (dx < -KaydirmaEsigi) Ileri();
    }

    /// The wheel: away from the user the previous item, towards him the next.
    public void OnScroll(PointerEventData e)
    {
        var d = Math.Abs(e.ScrollDelta.Y) >= Math.Abs(e.ScrollDelta.X) ? -e.ScrollDelta.Y : e.ScrollDelta.X;
        if (d > 0) IleriButon();
        else if (d < 0) GeriButon();
        e.Use();
    }

    void TusaBasildi(KeyEventData e)
    {
        if (e.Used || !OndekiPanel()) return;
        if (e.Key == Key.Right) IleriButon();
        else if (e.Key == Key.Left) GeriButon();
        else return;
        e.Use();
    }

    // Keys belong to the panel in front: the carousel's panel must be the last one under the panel root.
    bool OndekiPanel()
    {
        var o = GameObject;
        while (o.Parent is { } ust && ust.Parent is not null && ust.Parent.Parent is not null) o = ust;
        return IsActive && o.Parent is { } kok && kok.Children[^1] == o;
    }

    static ScrollItem Oge(GameObject o) => o.GetComponent<ScrollItem>()!;
}
