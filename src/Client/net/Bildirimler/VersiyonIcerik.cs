using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The version notice ("VersiyonMesaj"): the server's text and a button to the game's store page.
public sealed class VersiyonIcerik : Component
{
    /// The notice's text.
    public Text Mesaj = null!;

    /// Opens the store page, where the new version is.
    public Button Guncelle = null!;

    /// Start: the update button gets its one action.
    protected override void Start()
    {
        Guncelle.OnClick.RemoveAllListeners();
        Guncelle.OnClick.AddListener(MagazayaGit);
    }

    void MagazayaGit()
    {
        Log.Info("VersiyonMesaj: the store page for the update");
        if (VelNetwork._OyunMotoru is { IsAlive: true } motor) motor.OyunYonlendirme();
        else Log.Warning($"{GameObject.Path}: no main controller to open the store page");
    }
}
