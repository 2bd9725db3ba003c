using Engine.Layout;
using Engine.Scene;

namespace VelSistem;

/// Hides its object when the user taps outside its rectangle (edges count as inside): it deactivates the
/// object, or with <see cref="pasifYap"/> makes it invisible and inert through its canvas group and then
/// switches itself off, so that it fires once.
public sealed class OutClick : Component
{
    /// True makes the object inert instead of deactivating it.
    public bool pasifYap;

    // The press time of the primary pointer last looked at; a new one is a new tap.
    double sonBasis;

    /// A tap already made when the object appears (such as the one that opened it) is not one outside it.
    protected override void OnEnable() => sonBasis = Host.Input.Primary.ClickTime;

    /// Checks the frame's input for a new tap outside the rectangle.
    protected override void Update()
    {
        var isaretci = Host.Input.Primary;
        if (isaretci.ClickTime == sonBasis) return;
        sonBasis = isaretci.ClickTime;
        if (Rect.ContainsScreenPoint(isaretci.PressPosition)) return;
        if (!pasifYap)
        {
            GameObject.SetActive(false);
            return;
        }
        var grup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        grup.Alpha = 0;
        grup.BlocksRaycasts = false;
        grup.Interactable = false;
        Enabled = false;
    }
}
