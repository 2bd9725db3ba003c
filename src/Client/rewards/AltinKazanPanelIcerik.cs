using Engine.Widgets;

namespace VelSistem;

/// The small pop-up of gold won (panel "AltinKazanPanel"): the amount, and a button that closes it.
public sealed class AltinKazanPanelIcerik : PanelBase
{
    /// The amount won, grouped thousands.
    public Text altinText = null!;
}
