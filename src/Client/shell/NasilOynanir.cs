using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The rules panel's picture pager: one picture at a time, going round at both ends.
public sealed class NasilOynanir : Component
{
    /// The pages, in reading order.
    public List<Texture> Resimler = [];

    /// The image that shows the current page.
    public Image AnaResim = null!;

    /// The page's number under the picture, "1 / 4"; optional.
    public Text? Sayfa;

    /// The page shown.
    public int index;

    /// Start, once: the first page.
    protected override void Start() => Goster(0);

    /// The next page; after the last, the first.
    public void Sonraki() => Goster(index + 1);

    /// The previous page; before the first, the last.
    public void Onceki() => Goster(index - 1);

    void Goster(int sira)
    {
        if (Resimler.Count == 0) return;   // a pager without pages has nothing to turn
        index = ((sira % Resimler.Count) + Resimler.Count) % Resimler.Count;
        AnaResim.Texture = Resimler[index];
        if (Sayfa != null) Sayfa.Value = $"{index + 1} / {Resimler.Count}";
    }
}
