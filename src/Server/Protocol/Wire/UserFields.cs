namespace OkeyServer.Protocol.Wire;

/// Fields of the user record sent at sign-in; every value is text.
public static class UserFields
{
    /// User id.
    public const string Id = "id";

    /// User name.
    public const string Name = "kullanici";

    /// Gold.
    public const string Gold = "pa";

    /// Points.
    public const string Points = "puan";

    /// Level.
    public const string Level = "seviye";

    /// Stock avatar name.
    public const string Avatar = "avatar";

    /// Gender.
    public const string Gender = "cinsiyet";

    /// City.
    public const string City = "sehir";

    /// Birth date, year-month-day.
    public const string BirthDate = "dtarih";

    /// Number of the table bonus being earned.
    public const string BonusIndex = "bonussay";

    /// Sign-in token.
    public const string Token = "token_id";

    /// Session id.
    public const string Session = "session_id";
}
