using System.Numerics;
using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.Widgets;

namespace VelSistem.Masa;

/// One tile on screen: its face, and its drag, drop, click and double click. A picked tile lifts (larger,
/// with a shadow) and follows the pointer exactly; what the drop means is the table's decision.
public sealed class Tas_Object : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// How much a picked tile grows.
    public const float KaldirmaOlcegi = 1.12f;

    /// The tile record.
    public Tas Tas = new();

    /// The number text.
    public Text TasSayi = null!;

    /// The face picture.
    public Image TasImage = null!;

    /// The colour mark.
    public Image Renk = null!;

    /// The meld-error marker.
    public GameObject PerHata = null!;

    /// The body: face, number and mark; raised when the tile is selected.
    public GameObject Govde = null!;

    /// The shadow under a picked tile.
    public GameObject Golge = null!;

    /// The outline of the selected tile.
    public GameObject Secim = null!;

    /// How far the selected tile rises.
    public float SecimYukseklik = 14;

    /// A first click happened within the double-click time.
    public bool DoubleClick;

    /// The okey face is shown instead of the printed face.
    public bool OkeyCevir;

    /// The tile is moving and may not be picked up.
    public bool TasiTasi;

    /// True while the pointer holds the tile.
    public bool Surukleniyor { get; private set; }

    /// True while the tile is the keyboard's selection.
    public bool Secili { get; private set; }

    Vector2 tutamak;

    /// Shows or hides the selection: the body raised with an outline.
    public void Sec(bool secili)
    {
        Secili = secili;
        Secim.SetActive(secili);
        Govde.Rect.AnchoredPosition = new Vector2(0, secili ? SecimYukseklik : 0);
        Secim.Rect.AnchoredPosition = Govde.Rect.AnchoredPosition;
    }

    /// Lifts the tile when the table allows it; a refused pick only knocks.
    public void OnBeginDrag(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Masa._Masa is not { } masa) return;
        masa.HataTemizle();
        Masa.SesCal();
        if (!masa.SuruklemeyeIzin(this)) return;
        Surukleniyor = true;
        Tas.TasHedef = null;
        Tas.OrijinalParent = GameObject.Parent;
        // The grab point is where the press began: the drag starts only past a small threshold.
        tutamak = Rect.Position - e.PressPosition;
        Rect.Kill();
        GameObject.SetParent(masa.GameObject, true);
        GameObject.SetAsLastSibling();
        Rect.LocalScale = new Vector2(KaldirmaOlcegi);
        Golge.SetActive(true);
        Grup.BlocksRaycasts = false;
        masa.Secim(this);
    }

    /// Follows the pointer, and lets the rack make room where the tile would go.
    public void OnDrag(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!Surukleniyor) return;
        Rect.Position = e.Position + tutamak;
        Masa._Masa?.Onizle(this, e.Position);
    }

    /// Puts the tile down: the table decides where it goes.
    public void OnEndDrag(PointerEventData e)
    {
        if (!Surukleniyor) return;
        Surukleniyor = false;
        Grup.BlocksRaycasts = true;
        Golge.SetActive(false);
        if (Masa._Masa is not { } masa) return;
        masa.OnizlemeBitir();
        if (Tas.TasHareket) masa.TasHareketleri(this, false);
        else masa.TasGeri(this);
    }

    /// A click selects; a second within the double-click time acts on the tile; a right click turns the okey.
    public void OnPointerClick(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Masa._Masa is not { } masa || Surukleniyor) return;
        if (e.Button == PointerButton.Right)
        {
            masa.OkeyCevirKontrol(this);
            return;
        }
        DoubleClick = e.ClickCount >= 2;
        if (Tas._tasListesi?.ListeAdi == TasListesi.Istaka) masa.Secim(this);
        if (DoubleClick) masa.CiftTiklama(this);
    }

    /// Shows the face: the okey face while turned, a false joker's picture, or the number and mark in the palette.
    public void YuzGoster(Color renk)
    {
        if (!Tas.Tasmi)
        {
            TasImage.Texture = VelResources.Load<Texture>("Resimler/Taslar/tas-arka") ?? TasImage.Texture;
            Isaretler(false);
            return;
        }
        var yuz = OkeyCevir ? "tas-okey" : Tas.SahteOkey ? "tas-os" : "_tas";
        TasImage.Texture = VelResources.Load<Texture>("Resimler/Taslar/" + yuz) ?? TasImage.Texture;
        Isaretler(!OkeyCevir && !Tas.SahteOkey);
        TasSayi.Value = Tas.TasSayi;
        TasSayi.Color = renk;
        Renk.Color = renk;
    }

    CanvasGroup Grup => GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    void Isaretler(bool goster)
    {
        TasSayi.GameObject.SetActive(goster);
        Renk.GameObject.SetActive(goster);
    }
}
