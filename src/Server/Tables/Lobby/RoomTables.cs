using System.Globalization;

namespace OkeyServer.Tables.Lobby;

/// Which room a table belongs to and the order the room's list pages through its tables.
public static class RoomTables
{
    /// The largest room whose stake the table's stake reaches; the smallest room for a smaller stake.
    public static Room RoomOf(IReadOnlyList<Room> rooms, long stake) =>
        rooms.LastOrDefault(r => r.Stake <= stake) ?? rooms[0];

    /// The room's tables that its list shows (not the private ones), in the order they were opened.
    public static List<LiveTable> Listed(ITableRegistry registry, Room room) =>
        registry.Tables
            .Where(t => !t.Private && t.Record is not null && RoomOf(registry.Rooms, t.Settings.Stake) == room)
            .OrderBy(Number)
            .ToList();

    /// Table ids are decimal counts, so the number orders them; a table id that is gone still has its place.
    public static long Number(LiveTable table) => Number(table.Id);

    public static long Number(string id) => long.Parse(id, NumberStyles.None, CultureInfo.InvariantCulture);
}
