namespace OkeyServer.Protocol.Wire;

/// Request codes of the account: the registration form and the device's push token and messages, all sent with "_i".
public static class AccountRequestCodes
{
    /// The registration form.
    public const string Register = "uye-GirisKayit";

    /// The device's push token.
    public const string PushToken = "firebase-FireBaseToken";

    /// A push message the device received.
    public const string PushReceived = "firebase-FireBaseReceive";
}
