using Server.Tests.Accounts;
using OkeyServer.Social;

namespace Server.Tests.Social;

public class ReportTests
{
    [Theory]
    [InlineData("oyuncu-sikayetet", "complaints", SocialMessages.TooManyComplaints)]
    [InlineData("oyuncu-hatabildir", "error_reports", SocialMessages.TooManyReports)]
    public async Task Reports_are_kept_with_sender_and_time_and_limited_per_hour(string code, string table, string refusal)
    {
        await using var server = await AccountServer.StartAsync();
        var sender = await Member.JoinAsync(server, "Bildiren");
        var about = await Member.JoinAsync(server, "Hakkinda");
        async Task<List<string>> Send(string text) =>
            [.. (await sender.SendAsync(code, ("UyeID", about.Id), ("Kategori", "2"), ("Mesaj", text))).Events];

        for (var i = 0; i < ReportStore.PerHour; i++)
            Assert.Empty(await Send("metin " + i));
        Assert.Equal(["Dialog"], await Send("bir fazla"));
        Assert.Equal(["Dialog"], await Send(new string('x', ReportStore.MaxTextLength + 1)));
        Assert.Equal(ReportStore.PerHour, server.Count(table, $"reporter_id = {sender.Id} AND at = {server.Clock.UnixNow}"));

        server.Clock.Now = server.Clock.Now.AddMinutes(61);
        Assert.Empty(await Send("bir saat sonra"));
        Assert.Empty(await Send(""));
        Assert.Equal(ReportStore.PerHour + 1, server.Count(table));
    }
}
