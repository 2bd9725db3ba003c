/*
 * Covers the profile form and the deletion of an account, from the request through to the stored
 * rows. SaveAsync sends a complete valid form in which a test replaces only the fields it is
 * about. Saving is judged by the reward, by the normalised values read back and by the stored
 * profile staying the same after a refusal. Deletion is judged by PersonalRows, which counts the
 * rows still tied to the member before and after, while the totals of played games must stay as
 * they were.
 */
using Server.Tests.Accounts;
using Server.Tests.Protocol;
using OkeyServer.Social;

namespace Server.Tests.Social;

public class ProfileTests
{
    /// <summary>
    /// The defaults form a profile that is accepted and earns the reward, so a refusal can be
    /// traced to the argument a test changed. The birth date travels as three separate fields.
    /// </summary>
    static Task<Reply> SaveAsync(Member m, string name = "Profilci", string fullName = "Deniz Yıldız", string email = "deniz@example.com",
        string phone = "+90 532 000 11 22", string avatar = "ae5", string gender = "Erkek") =>
        m.SendAsync("profil-kayit", ("kullanici", name), ("cinsiyet", gender), ("sehir", "İzmir"), ("gun", "09"), ("ay", "03"),
            ("yil", "1985"), ("adisoyadi", fullName), ("eposta", email), ("telefon", phone), ("avatar", avatar));

    [Fact]
    public async Task A_complete_profile_is_saved_and_pays_its_reward_once()
    {
        await using var server = await AccountServer.StartAsync();
        var m = await Member.JoinAsync(server, "Profilci");

        var first = await SaveAsync(m);
        // The second save sends an empty avatar, which must keep the stored one: the profile read
        // below still says ae5.
        var second = await SaveAsync(m, avatar: "");
        var profile = (await m.SendAsync("profil-bilgi")).Payload("Profilim")!;

        Assert.Equal(["ProfilKayit"], first.Events);
        // The balance is taken from the second reply, so a reward paid twice would raise it above
        // 15000. SocialWire.Gold groups the thousands with dots.
        Assert.Equal("15.000", SocialWire.Gold(long.Parse(second.Payload("ProfilKayit")!["pa"]!.GetValue<string>())));
        // The values come back normalised: day 09, month 03 and year 1985 become 1985-03-09, and
        // the phone loses its spaces, turning +90 532 000 11 22 into +905320001122.
        Assert.Equal("1985-03-09|Deniz Yıldız|deniz@example.com|+905320001122|1|ae5",
            string.Join('|', new[] { "dtarih", "adisoyadi", "eposta", "telefon", "durum", "avatar" }.Select(k => profile[k]!.GetValue<string>())));
    }

    /// <summary>
    /// Each case has one bad field, and the others are valid or empty, so the message must name
    /// exactly that field. The cases also show that an empty e-mail or phone is not itself a
    /// problem.
    /// </summary>
    [Theory]
    [InlineData("Deniz", "deniz@", "", ProfileDetailRules.EmailProblem)]
    [InlineData("Deniz", "a b@c.d", "", ProfileDetailRules.EmailProblem)]
    [InlineData("Deniz", "", "12345", ProfileDetailRules.PhoneProblem)]
    [InlineData("Deniz", "", "0532-000", ProfileDetailRules.PhoneProblem)]
    [InlineData("Robert'); DROP TABLE users;--", "", "", ProfileDetailRules.FullNameProblem)]
    public async Task A_bad_field_is_refused_naming_it_and_nothing_changes(string fullName, string email, string phone, string problem)
    {
        await using var server = await AccountServer.StartAsync();
        var m = await Member.JoinAsync(server, "Eski Ad");
        var before = server.StoredProfile(m.Record);

        // The new name is valid and differs from the stored one. If the form were saved field by
        // field, the name would change before the bad field was refused, and the comparison below
        // would catch it.
        var reply = await SaveAsync(m, name: "Yeni Ad", fullName: fullName, email: email, phone: phone);

        Assert.Equal(problem, reply.Payload("Dialog")!["Mesaj"]!.GetValue<string>());
        Assert.Equal(before, server.StoredProfile(m.Record));
        Assert.Equal(0, server.Count("member_details"));
    }

    [Fact]
    public async Task Another_members_id_in_the_form_changes_only_the_senders_profile()
    {
        await using var server = await AccountServer.StartAsync();
        var victim = await Member.JoinAsync(server, "Kurban");
        var attacker = await Member.JoinAsync(server, "Saldiran");
        var before = server.StoredProfile(victim.Record);

        // The form names the other member under two field names, but the session is the sender's.
        // The profile to change must come from the session, so the victim's row stays and the
        // sender gets the new name.
        await attacker.SendAsync("profil-kayit", ("id", victim.Id), ("UyeID", victim.Id), ("kullanici", "Ele Gecti"), ("cinsiyet", "Erkek"),
            ("sehir", "İzmir"), ("gun", "1"), ("ay", "1"), ("yil", "1990"), ("adisoyadi", ""), ("eposta", ""), ("telefon", ""), ("avatar", "a0"));

        Assert.Equal(before, server.StoredProfile(victim.Record));
        Assert.StartsWith("Ele Gecti|", server.StoredProfile(attacker.Record));
    }

    [Fact]
    public async Task A_deleted_account_leaves_no_personal_data_keeps_the_totals_and_cannot_sign_in()
    {
        await using var server = await AccountServer.StartAsync();
        var gone = await Member.JoinAsync(server, "Giden Oyuncu");
        var friend = await Member.JoinAsync(server, "Kalan Oyuncu");
        // The name is repeated because the default of SaveAsync would rename the member, and the
        // later checks look for this one.
        await SaveAsync(gone, name: "Giden Oyuncu");
        // From here on the member is tied to as many tables as possible, through requests where
        // one exists for it and through SQL below, because the deletion check means something only
        // for tables that held a row.
        await gone.SendAsync("oyuncu-arkadasekle", ("UyeID", friend.Id));
        await friend.SendAsync("oyuncu-sikayetet", ("UyeID", gone.Id), ("Mesaj", "kaba"));
        await gone.SendAsync("oyuncu-hatabildir", ("Kategori", "1"), ("Mesaj", "hata"));
        await server.SendAsync(Requests.Session("firebase-FireBaseToken", gone.Session, ("token", "push-token")));
        // Both members sit in both games, one winning 700 and the other losing 700 each time.
        // Deleting the winner's rows outright would therefore change the totals.
        foreach (var g in new[] { "g1", "g2" })
            server.Execute($"""
                INSERT INTO game_results VALUES ('{g}', {gone.Id}, {server.Clock.UnixNow}, 1, 700, 3, 1, 0, 0);
                INSERT INTO game_results VALUES ('{g}', {friend.Id}, {server.Clock.UnixNow}, 0, -700, 3, 0, 0, 0);
                """);
        // In the hand tables the player is stored as text, hence the quoted ids here and in the
        // counting query.
        server.Execute($"""
            INSERT INTO inbox (user_id, subject, body, created_at) VALUES ({gone.Id}, 'Merhaba', 'Hoş geldin', 0);
            INSERT INTO invite_links (code, user_id, target, created_at) VALUES ('abc', {gone.Id}, 'okey://masa/1', 0);
            INSERT INTO bans (user_id, reason, created_at) VALUES ({gone.Id}, 'kural', 0);
            INSERT INTO hand_seats (game_id, hand_no, seat, player, dealt, points, penalty) VALUES ('g1', 1, 'a', '{gone.Id}', '', 0, 0);
            INSERT INTO hand_moves (game_id, hand_no, seq, turn_no, seat, player, kind, tile, by_server) VALUES ('g1', 1, 1, 1, 'a', '{gone.Id}', 'at', 5, 0);
            """);
        // Rows, summed gold and distinct games: four rows, 700 - 700 twice and two games, so 4|0|2
        // before the deletion and after it.
        var totals = server.Scalar("SELECT COUNT(*) || '|' || SUM(gold_delta) || '|' || COUNT(DISTINCT game_id) FROM game_results;");

        // Guards the zero expected below, which would prove nothing if the query had found hardly
        // any rows to begin with.
        Assert.True(PersonalRows(server, long.Parse(gone.Id)) > 10);

        var reply = await gone.SendAsync("profil-hesabimisil", ("aciklama", "ayrılıyorum"));

        Assert.Equal(["CikisYap"], reply.Events);
        Assert.Equal(0, server.Count("users", $"id = {gone.Id}"));
        Assert.Equal(0, PersonalRows(server, long.Parse(gone.Id)));
        Assert.Equal(totals, server.Scalar("SELECT COUNT(*) || '|' || SUM(gold_delta) || '|' || COUNT(DISTINCT game_id) FROM game_results;"));
        // The deleted member's two results live on under a negative member id, which keeps the
        // totals without pointing to him. His hand move is treated alike, with a cast because
        // player is text.
        Assert.Equal(2, server.Count("game_results", "member_id < 0"));
        Assert.Equal(1, server.Count("hand_moves", "CAST(player AS INTEGER) < 0"));
        // Both ways back in must be closed: the long-lived token and the session that was still
        // open when the account was deleted.
        Assert.Equal("GirisYapilamadi", (await server.SendAsync(Requests.Token(gone.Token))).Events[0]);
        Assert.Equal("GirisYapilamadi", (await gone.SendAsync("profil-bilgi")).Events[0]);
        Assert.Empty(await friend.SearchAsync("Giden"));
        var ranking = (await friend.SendAsync("skorlistesi-genel")).Payload("SkorListesi")!;
        Assert.Equal(["Kalan Oyuncu"], ranking["il"]!.AsArray().Select(e => e!["kullanici"]!.GetValue<string>()));
        // The friend lost 1400 in all and the deleted member won 1400, so rank 1 shows that the
        // anonymous results no longer take a place.
        Assert.Equal("1", ranking["ly"]!["sira"]!.GetValue<string>());
    }

    /// Every row that names the member or holds what he gave: the proof that a deletion left nothing of him.
    internal const string PersonalDataQuery = """
        SELECT (SELECT COUNT(*) FROM users WHERE id = $id)
             + (SELECT COUNT(*) FROM member_details WHERE member_id = $id)
             + (SELECT COUNT(*) FROM provider_accounts WHERE user_id = $id)
             + (SELECT COUNT(*) FROM devices WHERE user_id = $id)
             + (SELECT COUNT(*) FROM tokens WHERE user_id = $id)
             + (SELECT COUNT(*) FROM sessions WHERE user_id = $id)
             + (SELECT COUNT(*) FROM push_tokens WHERE user_id = $id)
             + (SELECT COUNT(*) FROM push_messages WHERE user_id = $id)
             + (SELECT COUNT(*) FROM client_events WHERE user_id = $id)
             + (SELECT COUNT(*) FROM inbox WHERE user_id = $id)
             + (SELECT COUNT(*) FROM bans WHERE user_id = $id)
             + (SELECT COUNT(*) FROM invite_links WHERE user_id = $id)
             + (SELECT COUNT(*) FROM table_escrow WHERE member_id = $id)
             + (SELECT COUNT(*) FROM hand_seats WHERE player = '$id')
             + (SELECT COUNT(*) FROM hand_moves WHERE player = '$id')
             + (SELECT COUNT(*) FROM friendships WHERE member_id = $id OR friend_id = $id)
             + (SELECT COUNT(*) FROM friend_requests WHERE from_id = $id OR to_id = $id)
             + (SELECT COUNT(*) FROM blocks WHERE blocker_id = $id OR blocked_id = $id)
             + (SELECT COUNT(*) FROM referrals WHERE referrer_id = $id OR member_id = $id)
             + (SELECT COUNT(*) FROM complaints WHERE reporter_id = $id OR about_id = $id)
             + (SELECT COUNT(*) FROM error_reports WHERE reporter_id = $id)
             + (SELECT COUNT(*) FROM game_results WHERE member_id = $id)
             + (SELECT COUNT(*) FROM ranking_totals WHERE member_id = $id)
             + (SELECT COUNT(*) FROM ranking_finals WHERE member_id = $id)
             + (SELECT COUNT(*) FROM users WHERE name_key = 'GİDEN OYUNCU')
             + (SELECT COUNT(*) FROM member_details WHERE email = 'deniz@example.com' OR full_name = 'Deniz Yıldız');
        """;

    /// <summary>
    /// The id is put into the text rather than bound, because a parameter inside quotes, as in
    /// '$id', would not be replaced. The closing semicolon goes so that the query can stand in
    /// brackets, and the cast yields text to parse. One row can count more than once, as a user
    /// matched by id and again by name.
    /// </summary>
    static long PersonalRows(AccountServer server, long id) =>
        long.Parse(server.Scalar("SELECT CAST((" + PersonalDataQuery.Replace("$id", id.ToString()).TrimEnd().TrimEnd(';') + ") AS TEXT);"));
}
