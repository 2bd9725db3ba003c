using System.Globalization;
using Engine.Routines;
using Engine.Widgets;

namespace VelSistem;

/// The one confirmation and message dialog of the client (template "DialogPanel"): a message, an accept and
/// a cancel button that both close it, and an optional countdown after which it closes by itself.
public sealed class DialogPanelIcerik : PanelBase
{
    /// The message.
    public Text Mesaj = null!;

    /// Accept; callers add their action to its press, or destroy it for a notice that closes by itself.
    public Button? Tamam;

    /// Cancel; callers add their action to its press, or destroy it for a plain notice.
    public Button? Iptal;

    /// The countdown text, hidden until a countdown starts.
    public Text? SureYazi;

    /// Countdown length in seconds, set by the caller before <see cref="Baslat"/>.
    public float Sure;

    RoutineHandle? sayac;
    Action? sunucuTamam, sunucuIptal;

    /// The dialog slides in only when <see cref="Baslat"/> is called, not when it is built.
    protected override void Start() { }

    /// Sets the message and translates it, with its own text as the key.
    public void SetText(string message)
    {
        Mesaj.Value = message;
        LanguageEngine.Instance?.Translate(Mesaj);
    }

    /// Plays the opening slide, shows the countdown text and counts <see cref="Sure"/> seconds down, then
    /// destroys the dialog at once.
    public void Baslat()
    {
        OnAc();
        SureYazi?.GameObject.SetActive(true);
        sayac?.Stop();   // a second start replaces the first countdown instead of running two
        sayac = StartRoutine(GeriSay());
    }

    /// Sets the server's answers on the buttons, added to their closing, and drops the answers of the text
    /// before: a re-texted dialog answers only the question it now asks. Null leaves a button without one.
    public void SunucuYanitlari(Action? tamam, Action? iptal)
    {
        if (sunucuTamam is not null) Tamam?.OnClick.RemoveListener(sunucuTamam);
        if (sunucuIptal is not null) Iptal?.OnClick.RemoveListener(sunucuIptal);
        sunucuTamam = tamam;
        sunucuIptal = iptal;
        if (tamam is not null) Tamam?.OnClick.AddListener(tamam);
        if (iptal is not null) Iptal?.OnClick.AddListener(iptal);
    }

    /// Closes the dialog through its closing slide; the template binds both buttons to it.
    public void Kapat() => OnKapat();

    IEnumerator<Wait> GeriSay()
    {
        for (var kalan = Sure; kalan > 0; kalan -= 1)
        {
            if (SureYazi is { IsAlive: true } yazi) yazi.Value = kalan.ToString(CultureInfo.InvariantCulture) + " SANİYE";
            yield return Wait.Seconds(1);   // frame time, so a paused or hand-moved clock holds the dialog
        }
        GameObject.Destroy();
    }
}
