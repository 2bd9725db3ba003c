using Engine.Input;
using Engine.Scene;

namespace VelSistem.Masa;

/// A place a tile can be dropped on or moved to: a rack slot, a pile, a seat's spot.
public sealed class Slot : Component, IDropHandler
{
    /// The slot number for rack slots.
    public string ID = "";

    /// The container that tiles arriving here join.
    public TasListesi? _TasListesi;

    /// The container of this slot: its own, else the nearest one above it.
    public TasListesi? Liste => _TasListesi ??= GameObject.GetComponentInParent<TasListesi>();

    /// A dropped tile takes this slot as its target.
    public void OnDrop(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.PointerDrag?.GetComponent<Tas_Object>() is { } tas) tas.Tas.TasHedef = GameObject;
    }
}
