using Engine.Scene;

namespace VelSistem;

/// The simpler tab switcher: its buttons' listeners name the page to show, and every other page is hidden.
public sealed class TabManager : Component
{
    /// The pages it switches between.
    public GameObject[] Tablar = [];

    /// Hides every page.
    public void TabKapat()
    {
        foreach (var sayfa in Tablar) sayfa.SetActive(false);
    }

    /// Hides every page, then shows <paramref name="tab"/>.
    public void TabSecim(GameObject tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        TabKapat();
        tab.SetActive(true);
    }
}
