using System.Globalization;
using OkeyServer.Game.Table;
using OkeyServer.Storage;

namespace OkeyServer.Tables;

/// How a member is shown at a table, from his record: name, level and avatar. Members have no frame pack or gift yet,
/// so they show the plain frame ("0") and the starter gift ("0").
public static class SeatProfiles
{
    public static PlayerProfile Of(UserRecord user) =>
        new(user.Name, user.Level.ToString(CultureInfo.InvariantCulture), user.Avatar);
}
