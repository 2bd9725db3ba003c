using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The text of the fixed-message and ban panels ("Sabit_Mesaj", "Ban_Mesaj"): the server's words over the screen.
public sealed class SabitMesajScript : Component
{
    /// The panel's message.
    public Text SabitMesajText = null!;

    /// Sets the message, translated when the text is a translation key.
    public void Calistir(string mesaj)
    {
        SabitMesajText.Value = mesaj;
        LanguageEngine.Instance?.Translate(SabitMesajText);
    }
}
