using System.Numerics;
using Engine.Hosting;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class ToggleTests
{
    static (HeadlessHost Host, ToggleGroup Group, Toggle[] Toggles, Image[] Checks) Setup(bool allowSwitchOff)
    {
        var host = WidgetHost.Start();
        var group = host.Place("Tabs", new(300, 300), new(300, 50)).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var checks = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var obj = host.Place("Tab" + i, At(i), new(80, 40));
            obj.AddComponent<Image>();
            checks[i] = obj.CreateChild("Check").AddComponent<Image>();
            toggles[i] = obj.AddComponent<Toggle>();
            toggles[i].Checkmark = checks[i];
            toggles[i].Group = group;
        }
        host.Frame();
        return (host, group, toggles, checks);
    }

    static Vector2 At(int i) => new(200 + i * 100, 300);

    [Fact]
    public void Choosing_one_toggle_turns_the_others_off()
    {
        var (host, group, toggles, checks) = Setup(allowSwitchOff: false);
        using var _ = host;
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }

        host.Pointer.Click(At(0));
        host.Pointer.Click(At(2));

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], checks.Select(c => c.Enabled));
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        Assert.Same(toggles[2], group.FirstActiveToggle);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_chosen_toggle_again_turns_it_off_only_when_the_group_allows(bool allowSwitchOff, bool stillOn)
    {
        var (host, group, toggles, _) = Setup(allowSwitchOff);
        using var _h = host;

        host.Pointer.Click(At(1));
        host.Pointer.Click(At(1));

        Assert.Equal(stillOn, toggles[1].IsOn);
        Assert.Equal(stillOn, group.AnyTogglesOn);
    }

    [Fact]
    public void Setting_one_on_from_code_turns_the_others_off_and_without_notify_stays_quiet()
    {
        var (host, _, toggles, _) = Setup(allowSwitchOff: false);
        using var _h = host;
        var heard = 0;
        toggles[0].OnValueChanged.AddListener(() => heard++);

        toggles[0].IsOn = true;
        toggles[1].IsOn = true;
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_click()
    {
        using var host = WidgetHost.Start();
        var obj = host.Place("Sound", new(100, 100), new(40, 40));
        obj.AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        host.Frame();

        host.Pointer.Click(new Vector2(100, 100));
        Assert.True(toggle.IsOn);
        host.Pointer.Click(new Vector2(100, 100));
        Assert.False(toggle.IsOn);
    }
}
