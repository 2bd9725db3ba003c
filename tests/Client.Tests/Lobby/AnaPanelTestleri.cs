/*
 * Checks what the main lobby's buttons open or send, and how panels are stacked around the lobby.
 * Each test builds a LobiSahnesi, usually clicks a child of Menu, and compares Paneller, the panel
 * names in draw order with the front one last, or the requests sent since a remembered count. Some
 * buttons open a panel on the client at once, while the social ones only send a request and leave
 * the stack as it was.
 */
using Client.Tests.Shell;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class AnaPanelTestleri
{
    [Fact]
    public void The_top_menu_bar_lies_right_above_the_lobby_and_beneath_the_panels_opened_later()
    {
        using var s = new LobiSahnesi();
        Assert.Equal(["Ana", "MenuUst"], s.Paneller);

        OyunMotoru.PanelBul("DialogPanel", false);
        s.Host.Frame();
        Assert.Equal(["Ana", "MenuUst", "DialogPanel"], s.Paneller);

        // A rebuilt lobby comes to the front first; the bar follows it there, still beneath nothing else.
        s.Sahne.VelNetwork.GameReload();
        // The half second lets the rebuild finish; afterwards the lobby and its bar have both
        // moved in front of the dialog that covered them.
        s.Host.Advance(0.5);
        Assert.Equal(["DialogPanel", "Ana", "MenuUst"], s.Paneller);
        Assert.Single(s.Host.Scene.Find("/Panel")!.Children, c => c.Name == "MenuUst");
    }

    [Fact]
    public void Clearing_the_panels_keeps_the_top_menu_bar()
    {
        using var s = new LobiSahnesi();

        OyunMotoru.PanelTemizle();
        // Removed objects leave the scene at the end of a frame, so the names are read after one
        // has run.
        s.Host.Frame();

        Assert.Equal(["MenuUst"], s.Paneller);
    }

    [Fact]
    public void The_small_settings_button_beside_quick_play_opens_its_options_in_front()
    {
        using var s = new LobiSahnesi();

        s.Tikla(s.Ana.Find("Menu/HemenOynaAyar")!);

        Assert.Empty(s.Uyarilar);
        Assert.Equal(["Ana", "MenuUst", "HemenOynaAyar"], s.Paneller);
    }

    // Each row: the lobby button and the request it sends; the server's answer opens the panel.
    [Theory]
    [InlineData("Arkadaslar", "arkadaslar-liste")]
    [InlineData("Siralama", "skorlistesi-haftalik")]
    public void A_social_lobby_button_asks_the_server_for_its_list(string buton, string kod)
    {
        using var s = new LobiSahnesi();
        var once = s.Istekler.Count;

        s.Tikla(s.Ana.Find("Menu/" + buton)!);

        Assert.Equal([kod], s.Istekler.Skip(once).Select(i => i["_i"]!.Text));
        // The click alone must not add a panel, as that is left to the server's answer.
        Assert.Equal(["Ana", "MenuUst"], s.Paneller);
    }

    [Fact]
    public void The_daily_reward_button_opens_its_panel_in_front_which_asks_for_todays_reward()
    {
        using var s = new LobiSahnesi();

        s.Tikla(s.Ana.Find("Menu/GunlukOdul")!);
        // The reward request comes from the opened panel rather than from the click, so it gets
        // one more frame before the last request is read.
        s.Host.Frame();

        Assert.Equal(["Ana", "MenuUst", "GunlukOdul"], s.Paneller);
        Assert.Equal("oyun-gunlukodul", s.Istekler[^1]["_i"]!.Text);
    }

    // Each row: the quick-play option chosen in this run and the "esli" sent.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2, "2")]
    public void The_quick_play_button_asks_for_a_seat_at_once_with_the_chosen_option(int secim, string esli)
    {
        using var s = new LobiSahnesi();
        // Set on the running game directly, without the options panel, and before the click, which
        // sends the number as text: 2 becomes "2".
        VelNetwork._OyunMotoru!.hemenOynaAyar = secim;
        var once = s.Istekler.Count;

        s.Tikla(s.Ana.Find("Menu/HemenOyna")!);

        var istek = Assert.Single(s.Istekler.Skip(once));
        Assert.Equal(("hemenoyna-oyna", esli), (istek["_i"]!.Text, istek["esli"]!.Text));
        Assert.Empty(s.Uyarilar);
    }

    [Fact]
    public void The_rules_button_opens_the_rules_in_front_of_the_lobby_and_its_bar()
    {
        using var s = new LobiSahnesi();

        s.Tikla(s.Ana.Find("Menu/NasilOynanir")!);

        Assert.Equal(["Ana", "MenuUst", "NasilOynanir"], s.Paneller);
    }
}
