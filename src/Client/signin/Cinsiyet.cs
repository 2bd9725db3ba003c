namespace VelSistem;

/// The genders of the registration form, as it lists and sends them.
public static class Cinsiyet
{
    /// Male: shown the "ae" avatars.
    public const string Erkek = "Erkek";

    /// Female: shown the "ak" avatars.
    public const string Kadin = "Kadın";

    /// Not given: shown both sets.
    public const string Belirtilmemis = "Belirtmek İstemiyorum";
}
