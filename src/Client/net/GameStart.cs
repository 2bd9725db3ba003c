using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The session's milestones as listener lists that the scene wires: what each one runs is set there.
public sealed class GameStart : Component
{
    /// Builds the five hooks; their failing listeners are logged on this component.
    public GameStart()
    {
        OnLoad = new ActionEvent(this, nameof(OnLoad));
        OnLoadFinish = new ActionEvent(this, nameof(OnLoadFinish));
        GirisYapildi = new ActionEvent(this, nameof(GirisYapildi));
        GirisYapilamadi = new ActionEvent(this, nameof(GirisYapilamadi));
        Cikis = new ActionEvent(this, nameof(Cikis));
    }

    /// Once per run, when the session object has registered its handlers.
    public ActionEvent OnLoad;

    /// After every handled "BilgileriYukle".
    public ActionEvent OnLoadFinish;

    /// After every accepted sign-in.
    public ActionEvent GirisYapildi;

    /// After every refused sign-in.
    public ActionEvent GirisYapilamadi;

    /// After every sign-out by the user.
    public ActionEvent Cikis;

    /// Creation: the session's reference to the hooks.
    protected override void Awake() => VelNetwork._GameStart = this;
}
