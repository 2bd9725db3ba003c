namespace Engine.Tests.Templates;

/// Template files shared by the tables (' stands for ").
static class TemplateCases
{
    public const string Row = "{ 'name': 'Satir', 'rect': { 'sizeDelta': [300, 40] },\n"
        + "  'children': [ { 'name': 'Etiket', 'text': { 'value': 'satir' } } ],\n"
        + "  'components': [ { 'type': 'TplPanel', 'fields': { 'Etiket': 'Etiket', 'Baslik': 'Etiket' } } ] }";

    public const string Broken = "{ 'name': 'B',\n'components': [ { 'type': 'TplPanel',\n'fields': { 'Yok': 1 } } ] }";

    public const string Cycle = "{ 'children': [ { 'name': 'D', 'template': 'Icerikler/Dongu' } ] }";

    /// The shared files plus the template under test at "Icerikler/T".
    public static TemplateFiles With(string json) =>
        new(("Icerikler/T", json), ("Icerikler/Satir", Row), ("Icerikler/Bozuk", Broken), ("Icerikler/Dongu", Cycle));
}
