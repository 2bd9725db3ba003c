using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Bots;

/// Display names for bots.
public static class BotNames
{
    static readonly string[] Names =
    [
        "Ayşe", "Mehmet", "Zeynep", "Ali", "Elif", "Mustafa", "Fatma", "Ahmet", "Emine", "Hasan",
        "Hatice", "Hüseyin", "Merve", "İbrahim", "Esra", "Osman", "Selin", "Murat", "Derya", "Kemal",
    ];

    public static string Pick(IRandomSource random) => Names[random.Next(Names.Length)];
}
