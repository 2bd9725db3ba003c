namespace OkeyServer.Accounts;

/// The dialog texts that tell why the registration form was refused, each naming its field.
public static class RegistrationMessages
{
    /// The name is too short or too long.
    public const string NameLength = "Kullanıcı adı 3 ile 16 karakter arasında olmalıdır.";

    /// The name has a character outside letters, digits, space and underscore.
    public const string NameCharacters = "Kullanıcı adı yalnızca harf, rakam, boşluk ve alt çizgi içerebilir.";

    /// Another member has the name.
    public const string NameTaken = "Bu kullanıcı adı başka bir üye tarafından kullanılıyor, lütfen başka bir kullanıcı adı seçin.";

    /// The name is of the generated form kept for new accounts.
    public const string NameReserved = "Misafir ile başlayıp rakamla biten kullanıcı adları seçilemez.";

    /// The gender is not one of the list.
    public const string Gender = "Lütfen cinsiyetinizi listeden seçin.";

    /// The city is not one of the list.
    public const string City = "Lütfen şehrinizi listeden seçin.";

    /// The day, month and year make no existing day.
    public const string BirthDate = "Doğum tarihi geçerli bir gün değil.";

    /// The birth date is less than fifteen years ago.
    public const string TooYoung = "Doğum tarihinize göre en az 15 yaşında olmalısınız.";

    /// The avatar is not a stock avatar.
    public const string Avatar = "Lütfen listeden bir avatar seçin.";

    /// The avatar is not offered to the chosen gender.
    public const string AvatarGender = "Seçtiğiniz avatar, seçtiğiniz cinsiyete uygun değil.";
}
