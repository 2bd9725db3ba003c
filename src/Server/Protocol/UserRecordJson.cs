using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// The user record as the client keeps it: every value as text.
public static class UserRecordJson
{
    /// The record of a member with the secrets of the sign-in that produced it.
    public static JsonObject From(SignedIn signedIn)
    {
        var record = Profile(signedIn.User);
        record[UserFields.Token] = signedIn.Token;
        record[UserFields.Session] = signedIn.SessionId;
        return record;
    }

    /// The record of a member without the sign-in secrets, which only a sign-in hands out.
    public static JsonObject Profile(UserRecord u) =>
        new()
        {
            [UserFields.Id] = Text(u.Id),
            [UserFields.Name] = u.Name,
            [UserFields.Gold] = Text(u.Gold),
            [UserFields.Points] = Text(u.Points),
            [UserFields.Level] = Text(u.Level),
            [UserFields.Avatar] = u.Avatar,
            [UserFields.Gender] = u.Gender,
            [UserFields.City] = u.City,
            [UserFields.BirthDate] = u.BirthDate,
            [UserFields.BonusIndex] = Text(u.BonusIndex),
        };

    /// A number in the invariant form the client parses.
    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
