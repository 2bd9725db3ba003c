/*
 * Checks at a real dealt table that seated time runs from the deal until the member leaves, by
 * moving the server's clock before and after the leave.
 */
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Rewards;
using Server.Tests.Tables;

namespace Server.Tests.Rewards;

public sealed class TableBonusTests
{
    [Fact]
    public async Task A_real_tables_hand_counts_for_its_seated_members_until_they_leave()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        var seated = server.App.Services.GetRequiredService<SeatedTimeClock>();

        await server.DealAsync(ali, bob);
        Assert.True(seated.IsRunning(ali.Id) && seated.IsRunning(bob.Id));
        var pushed = await ali.WaitForAsync("BonusAl", p => (string?)p?["sayiyor"] == "1");
        await server.AdvanceAsync(TimeSpan.FromSeconds(10));
        await ali.SendAsync("masadancik-masadancik");
        await server.SettleAsync();
        // These 30 seconds fall after the leave, so they must not count: a clock still running
        // would show 40, not 10.
        await server.AdvanceAsync(TimeSpan.FromSeconds(30));

        Assert.Equal("300", (string?)pushed!["kalan"]);
        Assert.False(seated.IsRunning(ali.Id));
        // The last argument is the number of decimals compared, so both values are rounded to
        // whole seconds.
        Assert.Equal(10, seated.Played(ali.Id), 0);
    }
}
