using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The inbox's detail view: one message's subject, body and date.
public sealed class SistemMesajDetay : Component
{
    /// The subject line.
    public Text MesajBaslik = null!;

    /// The body.
    public Text Mesaj = null!;

    /// The date.
    public Text Tarih = null!;
}
