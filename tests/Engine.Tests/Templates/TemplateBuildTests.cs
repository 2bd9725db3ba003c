using Engine.Templates;
using Engine.Widgets;

namespace Engine.Tests.Templates;

public class TemplateBuildTests
{
    const string Clickable = "{ 'name': 'Panel', 'rect': { 'stretch': true }, 'components': [ { 'type': 'TplPanel' } ],"
        + " 'children': [ { 'name': 'Kapat', 'rect': { 'sizeDelta': [100, 40] }, 'image': {}, 'button': { 'onClick': [ LISTENER ] } } ] }";

    [Theory]
    [InlineData("{ 'target': '..', 'method': 'Sec', 'arg': 3 }", "Sec 3")]
    [InlineData("{ 'target': '..', 'method': 'Yaz', 'arg': 'x' }", "Yaz x")]
    [InlineData("{ 'target': '..', 'method': 'Kapat' }", "Kapat")]
    [InlineData("{ 'target': '../Kapat/..', 'method': 'ac', 'arg': true }", "Ac True")]
    public void A_listener_runs_its_method_on_a_real_click(string listener, string expected)
    {
        using var files = TemplateCases.With(Clickable.Replace("LISTENER", listener));
        var panel = files.Host.Instantiate("Icerikler/T");
        files.Host.Frame();

        files.Host.Pointer.Click(panel.Find("Kapat")!.Rect.Position);

        Assert.Equal([expected], panel.GetComponent<TplPanel>()!.Calls);
    }

    [Fact]
    public void A_listener_without_an_argument_receives_the_controls_value()
    {
        using var files = TemplateCases.With("{ 'name': 'Panel', 'components': [ { 'type': 'TplPanel' } ], 'children': [ { 'name': 'Secim',"
            + " 'image': {}, 'toggle': { 'onValueChanged': [ { 'target': '..', 'method': 'Ac' } ] } } ] }");
        var panel = files.Host.Instantiate("Icerikler/T");
        files.Host.Frame();

        files.Host.Pointer.Click(panel.Find("Secim")!.Rect.Position);

        Assert.Equal(["Ac True"], panel.GetComponent<TplPanel>()!.Calls);
    }

    [Fact]
    public void Input_and_drop_down_listeners_receive_their_values()
    {
        using var files = TemplateCases.With("{ 'name': 'Panel', 'components': [ { 'type': 'TplPanel' } ], 'children': ["
            + " { 'name': 'Giris', 'image': {}, 'input': { 'onValueChanged': [ { 'target': '..', 'method': 'Yaz' } ] } },"
            + " { 'name': 'Secim', 'image': {}, 'dropdown': { 'options': [ { 'text': 'bir' }, { 'text': 'iki' } ], 'onValueChanged': [ { 'target': '..', 'method': 'Sec' } ] } } ] }");
        var panel = files.Host.Instantiate("Icerikler/T");

        panel.Find("Giris")!.GetComponent<InputField>()!.Value = "x";
        panel.Find("Secim")!.GetComponent<Dropdown>()!.Value = 1;

        Assert.Equal(["Yaz x", "Sec 1"], panel.GetComponent<TplPanel>()!.Calls);
    }

    [Fact]
    public void A_failure_while_building_leaves_nothing_behind()
    {
        using var files = TemplateCases.With("{ 'name': 'Panel', 'components': [ { 'type': 'TplAwakeProbe' } ], 'children': [\n"
            + " { 'name': 'A', 'components': [ { 'type': 'TplAwakeProbe' } ], 'children': [ { 'name': 'B', 'children': [\n"
            + " { 'name': 'C', 'components': [ { 'type': 'TplAwakeProbe' }, { 'type': 'TplFailing', 'fields': {\n"
            + " 'Limit': 5 } } ] } ] } ] } ] }");
        var awake = new List<string>();
        files.Host.Services.Set(awake);
        var before = files.Host.Scene.Create("Before");

        var e = Assert.Throws<TemplateException>(() => files.Host.Instantiate("Icerikler/T"));
        files.Host.Frame();

        Assert.StartsWith("Icerikler/T.json:4: setting field \"Limit\" on component \"TplFailing\" failed: too large", e.Message);
        Assert.Equal([before], files.Host.Scene.Roots);
        Assert.Empty(awake);
        Assert.Null(files.Host.Scene.Find("A"));
    }

    [Fact]
    public void Two_instances_are_independent_and_share_one_parse()
    {
        const string json = "{ 'name': 'Panel', 'children': [ { 'name': 'Baslik' }, { 'name': 'Kapat', 'image': {}, 'button': { 'onClick': [ { 'target': '..', 'method': 'Kapat' } ] } } ],"
            + " 'components': [ { 'type': 'TplPanel', 'fields': { 'Baslik': 'Baslik', 'Sayilar': [1], 'Tablar': [ { 'Tab': 'Baslik' } ] } } ] }";
        using var files = TemplateCases.With(json);
        var holder = files.Host.Scene.Create("Holder");

        var first = files.Host.Instantiate("Icerikler/T", holder).GetComponent<TplPanel>()!;
        var second = files.Host.Instantiate("Icerikler/T", holder).GetComponent<TplPanel>()!;
        first.Sayilar.Add(2);
        second.GameObject.Find("Kapat")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Same(files.Host.Templates.Load("Icerikler/T"), files.Host.Templates.Load("Icerikler/T"));
        Assert.Equal([first.GameObject, second.GameObject], holder.Children);
        Assert.Same(first.GameObject.Find("Baslik"), first.Baslik);
        Assert.Same(second.GameObject.Find("Baslik"), second.Tablar[0].Tab);
        Assert.Equal([1], second.Sayilar);
        Assert.Empty(first.Calls);
        Assert.Equal(["Kapat"], second.Calls);
    }

    [Fact]
    public void A_copy_of_a_built_panel_calls_its_own_component()
    {
        using var files = TemplateCases.With(Clickable.Replace("LISTENER", "{ 'target': '..', 'method': 'Kapat' }"));
        var original = files.Host.Instantiate("Icerikler/T");
        var copy = files.Host.Scene.Instantiate(original);
        original.SetActive(false);
        files.Host.Frame();

        files.Host.Pointer.Click(copy.Find("Kapat")!.Rect.Position);

        Assert.Equal(0, original.GetComponent<TplPanel>()!.Closed);
        Assert.Equal(1, copy.GetComponent<TplPanel>()!.Closed);
    }
}
