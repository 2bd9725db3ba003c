namespace VelSistem;

/// A warning strip that slides in from the side with a message.
public interface IYatayGiris
{
    /// Slides the strip in with <paramref name="msg"/>; whether it leaves by itself is the template's choice.
    void GirisYatay(string msg, bool otoCikis);
}
