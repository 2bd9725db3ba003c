using OkeyServer.Accounts;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;

namespace OkeyServer.Game.Bots;

/// How bots look at a table: a name that reads like a player's, a stock avatar that suits it, a level and a frame pack.
public static class BotProfiles
{
    static readonly string[] Women = ["Ayşe", "Zeynep", "Elif", "Fatma", "Emine", "Hatice", "Merve", "Esra", "Selin", "Derya"];
    static readonly string[] Men = ["Mehmet", "Ali", "Mustafa", "Ahmet", "Hasan", "Hüseyin", "İbrahim", "Osman", "Murat", "Kemal"];

    /// The frame packs the client draws ("Tasarim/Frames/frame1".."frame5").
    public const int FramePacks = 5;

    public static PlayerProfile Pick(IRandomSource random)
    {
        var female = random.Next(2) == 0;
        var names = female ? Women : Men;
        var name = names[random.Next(names.Length)];
        // Half of them carry a number, as many players' names do.
        if (random.Next(2) == 0) name += (10 + random.Next(90)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var avatar = Avatars.Numbered(female, 1 + random.Next(female ? Avatars.FemaleCount : Avatars.MaleCount));
        var level = (1 + random.Next(40)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var frame = (1 + random.Next(FramePacks)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new PlayerProfile(name, level, avatar, frame);
    }
}
