using Engine.Templates;

namespace Engine.Tests.Templates;

public class TemplateErrorTests
{
    const string Panel = "{ 'name': 'P',\n 'children': [ { 'name': 'Baslik' } ],\n 'components': [ { 'type': 'TplPanel', 'fields': {\n";

    [Theory]
    [InlineData("{ 'name': 'P',\n 'components': [ { 'type': 'Yok' } ] }", "Icerikler/T.json:2: unknown component type \"Yok\"")]
    [InlineData("{ 'name': 'P',\n 'components': [ { 'type': 'System.String' } ] }", "Icerikler/T.json:2: unknown component type \"System.String\"")]
    [InlineData(Panel + " 'Baslikk': 'Baslik' } } ] }", "Icerikler/T.json:4: unknown field \"Baslikk\" on component \"TplPanel\"")]
    [InlineData(Panel + " 'Tablar': [ {\n 'Tabb': 'Baslik' } ] } } ] }", "Icerikler/T.json:5: unknown field \"Tablar[0].Tabb\" on component \"TplPanel\"")]
    [InlineData(Panel + " 'Calls': null, 'GameObject': '.' } } ] }", "Icerikler/T.json:4: field \"GameObject\" on component \"TplPanel\" cannot be set")]
    [InlineData("{ 'name': 'P',\n 'txt': { } }", "Icerikler/T.json:2: unknown section \"txt\"")]
    [InlineData("{ 'name': 'P',\n 'text': {\n 'colr': '#FFFFFF' } }", "Icerikler/T.json:3: unknown property \"colr\" on section \"text\"")]
    [InlineData(Panel + " 'Baslik': 'Yok' } } ] }", "Icerikler/T.json:4: unknown path \"Yok\": \".\" has no child \"Yok\"")]
    [InlineData(Panel + " 'Baslik': 'Baslik/Alt' } } ] }", "Icerikler/T.json:4: unknown path \"Baslik/Alt\": \"Baslik\" has no child \"Alt\"")]
    [InlineData(Panel + " 'Baslik': '..' } } ] }", "Icerikler/T.json:4: path \"..\" leaves the template")]
    [InlineData(Panel + " 'Baslik': '/..' } } ] }", "Icerikler/T.json:4: path \"/..\" leaves the template")]
    [InlineData(Panel + " 'Baslik': '/Yok' } } ] }", "Icerikler/T.json:4: unknown path \"/Yok\": \".\" has no child \"Yok\"")]
    [InlineData(Panel + " 'Etiket': 'Baslik' } } ] }", "Icerikler/T.json:4: \"Baslik\" has no Text for field \"Etiket\" on component \"TplPanel\"")]
    [InlineData(Panel + " 'Sayi': 'bes' } } ] }", "Icerikler/T.json:4: field \"Sayi\" on component \"TplPanel\" is a number, not the text \"bes\"")]
    [InlineData(Panel + " 'Sayi': 1.5 } } ] }", "Icerikler/T.json:4: field \"Sayi\" on component \"TplPanel\" is a whole number, not the number 1.5")]
    [InlineData(Panel + " 'Sayilar': [ 1,\n true ] } } ] }", "Icerikler/T.json:5: field \"Sayilar[1]\" on component \"TplPanel\" is a number, not true")]
    [InlineData(Panel + " 'Mod': 'Tam' } } ] }", "Icerikler/T.json:4: field \"Mod\" on component \"TplPanel\" is one of Kapali, Acik, Yarim, not the text \"Tam\"")]
    [InlineData(Panel + " 'Renk': '#GG0000' } } ] }", "Icerikler/T.json:4: field \"Renk\" on component \"TplPanel\" is a colour \"#RRGGBB\" or \"#RRGGBBAA\", not the text \"#GG0000\"")]
    [InlineData(Panel + " 'Nokta': [1] } } ] }", "Icerikler/T.json:4: field \"Nokta\" on component \"TplPanel\" is [x, y], not an array")]
    [InlineData(Panel + " 'Doku': 'Tasarim/Yok' } } ] }", "Icerikler/T.json:4: unknown picture \"Tasarim/Yok\" for field \"Doku\" on component \"TplPanel\"")]
    [InlineData("{ 'name': 'P',\n 'rect': { 'sizeDelta': [1, 2],\n 'widht': 3 } }", "Icerikler/T.json:3: unknown rect key \"widht\" (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, offsets, offsetMin, offsetMax, scale, rotation, stretch)")]
    [InlineData("{ 'name': 'P', 'rect': {\n 'offsets': [1, 2, 3] } }", "Icerikler/T.json:2: \"offsets\" is [left, bottom, right, top], not an array")]
    [InlineData("{ 'name': 'P',\n 'children': [ { 'active': true } ] }", "Icerikler/T.json:2: an object needs a \"name\"")]
    [InlineData("{ 'name': 'P',\n 'children': [ { 'name': 'A/B' } ] }", "Icerikler/T.json:2: \"A/B\" cannot be an object's name: paths are made of names")]
    [InlineData("{ 'name': 'P',\n 'name': 'Q' }", "Icerikler/T.json:2: duplicate key \"name\"")]
    [InlineData("{ 'name': 'P', 'components': [ { 'type': 'TplPanel',\n 'feilds': { } } ] }", "Icerikler/T.json:2: unknown key \"feilds\" in a component entry (it takes \"type\", \"fields\" and \"enabled\")")]
    [InlineData("{ 'name': 'P',\n 'children': [ { 'name': 'S', 'template': 'Icerikler/Yok' } ] }", "Icerikler/T.json:2: unknown template \"Icerikler/Yok\"")]
    [InlineData("{ 'name': 'P', 'children': [ { 'name': 'S', 'template': 'Icerikler/Satir',\n 'children': [] } ] }", "Icerikler/T.json:2: an included template takes only \"name\", \"active\" and \"rect\", not \"children\"")]
    [InlineData("{ 'name': 'P', 'children': [ { 'name': 'S', 'template': 'Icerikler/Bozuk' } ] }", "Icerikler/Bozuk.json:3: unknown field \"Yok\" on component \"TplPanel\"")]
    [InlineData("{ 'name': 'P', 'children': [ { 'name': 'S', 'template': 'Icerikler/Dongu' } ] }", "Icerikler/Dongu.json:1: template \"Icerikler/Dongu\" includes itself")]
    [InlineData("{ 'name': 'P', 'components': [ { 'type': 'TplPanel' } ], 'button': { 'onClick': [\n { 'method': 'Kapatt' } ] } }", "Icerikler/T.json:2: unknown method \"Kapatt\" on \".\" (looked in TplPanel, Button, GameObject)")]
    [InlineData("{ 'name': 'P', 'components': [ { 'type': 'TplPanel' } ], 'button': { 'onClick': [\n { 'method': 'Sec' } ] } }", "Icerikler/T.json:2: method \"Sec\" on \".\" needs an \"arg\"")]
    [InlineData("{ 'name': 'P', 'components': [ { 'type': 'TplPanel' } ], 'button': { 'onClick': [\n { 'method': 'Kapat', 'arg': 1 } ] } }", "Icerikler/T.json:2: method \"Kapat\" on \".\" takes no argument")]
    [InlineData("{ 'name': 'P', 'components': [ { 'type': 'TplPanel' } ], 'button': { 'onClick': [ { 'method': 'Sec',\n 'arg': 'x' } ] } }", "Icerikler/T.json:2: argument \"Sec\" on \".\" is a number, not the text \"x\"")]
    [InlineData("{ 'name': 'P', 'button': { 'onClick': [ {\n 'target': 'Yok', 'method': 'Kapat' } ] } }", "Icerikler/T.json:2: unknown path \"Yok\": \".\" has no child \"Yok\"")]
    [InlineData("{ 'name': 'P', 'button': { 'onClick': [ { 'method': 'Kapat',\n 'args': 1 } ] } }", "Icerikler/T.json:2: unknown key \"args\" in a listener (it takes \"target\", \"method\" and \"arg\")")]
    [InlineData("{ 'name': 'P',\n 'children': { } }", "Icerikler/T.json:2: \"children\" is an array of objects, not an object")]
    [InlineData("[ 1 ]", "Icerikler/T.json:1: an object is written as a JSON object, not an array")]
    public void A_wrong_template_fails_to_load_naming_file_and_line(string json, string expected)
    {
        using var files = TemplateCases.With(json);

        var e = Assert.Throws<TemplateException>(() => files.Host.Templates.Load("Icerikler/T"));

        Assert.Equal(expected, e.Message);
        Assert.Empty(files.Host.Scene.Roots);
    }

    [Fact]
    public void Broken_json_names_the_line_of_the_fault()
    {
        using var files = TemplateCases.With("{ 'name': 'P',\n 'children': [\n { 'name': 'A' }\n { 'name': 'B' } ] }");

        var e = Assert.Throws<TemplateException>(() => files.Host.Templates.Load("Icerikler/T"));

        Assert.StartsWith("Icerikler/T.json:4: invalid JSON: ", e.Message);
        Assert.Equal(4, e.Line);
    }

    [Fact]
    public void A_missing_template_is_not_found_rather_than_broken()
    {
        using var files = TemplateCases.With("{ }");

        Assert.Null(files.Host.Templates.TryLoad("Icerikler/Yok"));
        Assert.Throws<FileNotFoundException>(() => files.Host.Instantiate("Icerikler/Yok"));
    }
}
