using Engine.Templates;

namespace Engine.Tests.Templates;

public class TemplateBindingTests
{
    const string Fields = "{ 'children': [ { 'name': 'Baslik', 'text': { 'value': 'b' }, 'children': [ { 'name': 'Ikon', 'image': {},"
        + " 'components': [ { 'type': 'TplPanel', 'fields': { 'Baslik': '..', 'Ust': '../..', 'Alan': '.', 'Satirlar': [ '../../Satir2', 'Baslik/../Satir1' ] } } ] } ] },"
        + " { 'name': 'Satir1' }, { 'name': 'Satir2' } ],"
        + " 'components': [ { 'type': 'TplPanel', 'fields': { 'Baslik': 'Baslik', 'Etiket': 'Baslik', 'Alan': 'Baslik/Ikon', 'Zemin': 'Baslik/Ikon', 'Ust': '.',"
        + " 'Sayi': 5, 'Oran': 0.5, 'Ad': 'Ali', 'Acik': true, 'Renk': '#00FF0080', 'Nokta': [1, 2], 'Mod': 'yarim', 'Doku': 'Tasarim/Buton/yesil',"
        + " 'Sayilar': [1, 2, 3], 'Satirlar': ['Satir1', 'Satir2'], 'Tablar': [ { 'Tab': 'Satir2', 'Baslik': 'iki' } ], 'ozellik': 7 } } ] }";

    const string Rooted = "{ 'components': [ { 'type': 'TplPanel' } ], 'children': [ { 'name': 'A', 'children': [ { 'name': 'B',"
        + " 'components': [ { 'type': 'TplPanel', 'fields': { 'Ust': '/', 'Baslik': '/A', 'Satirlar': [ '/C', 'C', '/A/B' ] } } ],"
        + " 'button': { 'onClick': [ { 'target': '/', 'method': 'Kapat' } ] } } ] }, { 'name': 'C' } ] }";

    const string Nested = "{ 'children': [ { 'name': 'Ilk', 'template': 'Icerikler/Satir', 'rect': { 'anchoredPosition': [0, -50] } },"
        + " { 'name': 'Ikinci', 'template': 'Icerikler/Satir', 'active': false } ],"
        + " 'components': [ { 'type': 'TplPanel', 'fields': { 'Etiket': 'Ilk/Etiket', 'Satirlar': [ 'Ilk', 'Ikinci/Etiket' ] } } ] }";

    const string Stretched = "{ 'rect': { 'stretch': true, 'offsets': [10, 20, 30, 40] } }";
    const string Corner = "{ 'rect': { 'anchorMin': [0, 1], 'anchorMax': [0, 1], 'pivot': [0, 1], 'anchoredPosition': [5, -6], 'sizeDelta': [70, 30], 'scale': 2, 'rotation': 90 } }";
    const string Label = "{ 'text': { 'value': 'Merhaba', 'size': 18, 'align': 'MiddleRight', 'color': '#FF000080', 'font': 'bold', 'direction': 'RightToLeft' } }";
    const string Picture = "{ 'image': { 'picture': 'Tasarim/Buton/yesil', 'fill': 'radial360', 'amount': 0.25 } }";
    const string Controls = "{ 'image': {}, 'button': { 'interactable': false, 'targetGraphic': '.' },"
        + " 'children': [ { 'name': 'Tik', 'image': {}, 'toggle': { 'isOn': true, 'checkmark': '.' } },"
        + " { 'name': 'Dolgu', 'slider': { 'maxValue': 10, 'wholeNumbers': true, 'value': 3.4, 'fillRect': '.' } },"
        + " { 'name': 'Liste', 'scroll': { 'content': 'Liste/Icerik', 'horizontal': false }, 'children': [ { 'name': 'Icerik' } ] } ] }";
    const string Entry = "{ 'children': [ { 'name': 'Giris', 'image': {}, 'input': { 'value': 'abc', 'readOnly': true } },"
        + " { 'name': 'Secim', 'image': {}, 'dropdown': { 'options': [ { 'text': 'bir' }, { 'text': 'iki', 'picture': 'Tasarim/Buton/yesil' } ], 'value': 1 } } ] }";
    const string Layouts = "{ 'hlayout': { 'spacing': 4 }, 'group': { 'alpha': 0.5, 'interactable': false }, 'fit': { 'verticalFit': 'PreferredSize' },"
        + " 'mask': {}, 'togglegroup': { 'allowSwitchOff': true }, 'element': { 'preferredHeight': 40 },"
        + " 'children': [ { 'name': 'Dikey', 'vlayout': { 'paddingTop': 8 } }, { 'name': 'Izgara', 'grid': { 'cellSize': [50, 60], 'constraintCount': 3 } } ] }";
    const string Events = "{ 'components': [ { 'type': 'TplPanel' }, { 'type': 'TplOnCreate', 'fields': { 'OnCreated': [ { 'method': 'Kapat' }, { 'method': 'Sec', 'arg': 2 } ] } } ],"
        + " 'children': [ { 'name': 'Ayar', 'slider': { 'onValueChanged': [ { 'target': '..', 'method': 'Ayarla' } ], 'maxValue': 10, 'value': 4 } } ] }";

    [Theory]
    [InlineData("{ }", ".", "Name", "T")]
    [InlineData("{ 'name': 'Kok', 'children': [ { 'name': 'A', 'active': false } ] }", "A", "Active", "False")]
    [InlineData(Stretched, ".", "Rect.AnchorMax", "1 1")]
    [InlineData(Stretched, ".", "Rect.OffsetMin", "10 20")]
    [InlineData(Stretched, ".", "Rect.OffsetMax", "-30 -40")]
    [InlineData(Corner, ".", "Rect.Pivot", "0 1")]
    [InlineData(Corner, ".", "Rect.AnchoredPosition", "5 -6")]
    [InlineData(Corner, ".", "Rect.SizeDelta", "70 30")]
    [InlineData(Corner, ".", "Rect.LocalScale", "2 2")]
    [InlineData(Corner, ".", "Rect.Rotation", "90")]
    [InlineData(Label, ".", "Text.Value", "Merhaba")]
    [InlineData(Label, ".", "Text.FontSize", "18")]
    [InlineData(Label, ".", "Text.Alignment", "MiddleRight")]
    [InlineData(Label, ".", "Text.Color", "1 0 0 0.5")]
    [InlineData(Label, ".", "Text.FontName", "bold")]
    [InlineData(Label, ".", "Text.Direction", "RightToLeft")]
    [InlineData(Picture, ".", "Image.Texture", "2x1")]
    [InlineData(Picture, ".", "Image.FillMethod", "Radial360")]
    [InlineData(Picture, ".", "Image.FillAmount", "0.25")]
    [InlineData(Controls, ".", "Button.Interactable", "False")]
    [InlineData(Controls, ".", "Button.TargetGraphic", "Image@.")]
    [InlineData(Controls, "Tik", "Toggle.IsOn", "True")]
    [InlineData(Controls, "Tik", "Toggle.Checkmark", "Image@Tik")]
    [InlineData(Controls, "Dolgu", "Slider.Value", "3")]
    [InlineData(Controls, "Dolgu", "Slider.FillRect", "Dolgu")]
    [InlineData(Controls, "Liste", "ScrollRect.Content", "Rect@Liste/Icerik")]
    [InlineData(Controls, "Liste", "ScrollRect.Horizontal", "False")]
    [InlineData(Entry, "Giris", "InputField.Value", "abc")]
    [InlineData(Entry, "Giris", "InputField.ReadOnly", "True")]
    [InlineData(Entry, "Secim", "Dropdown.Options[1].Text", "iki")]
    [InlineData(Entry, "Secim", "Dropdown.Options[1].Picture", "2x1")]
    [InlineData(Entry, "Secim", "Dropdown.Value", "1")]
    [InlineData(Layouts, ".", "HorizontalLayoutGroup.Spacing", "4")]
    [InlineData(Layouts, ".", "CanvasGroup.Alpha", "0.5")]
    [InlineData(Layouts, ".", "CanvasGroup.Interactable", "False")]
    [InlineData(Layouts, ".", "ContentSizeFitter.VerticalFit", "PreferredSize")]
    [InlineData(Layouts, ".", "RectMask", "RectMask@.")]
    [InlineData(Layouts, ".", "ToggleGroup.AllowSwitchOff", "True")]
    [InlineData(Layouts, ".", "LayoutElement.PreferredHeight", "40")]
    [InlineData(Layouts, "Dikey", "VerticalLayoutGroup.PaddingTop", "8")]
    [InlineData(Layouts, "Izgara", "GridLayoutGroup.CellSize", "50 60")]
    [InlineData(Layouts, "Izgara", "GridLayoutGroup.ConstraintCount", "3")]
    [InlineData(Fields, ".", "TplPanel.Baslik", "Baslik")]
    [InlineData(Fields, ".", "TplPanel.Etiket", "Text@Baslik")]
    [InlineData(Fields, ".", "TplPanel.Alan", "Rect@Baslik/Ikon")]
    [InlineData(Fields, ".", "TplPanel.Zemin", "Image@Baslik/Ikon")]
    [InlineData(Fields, ".", "TplPanel.Ust", "TplPanel@.")]
    [InlineData(Fields, ".", "TplPanel.Sayi", "5")]
    [InlineData(Fields, ".", "TplPanel.Oran", "0.5")]
    [InlineData(Fields, ".", "TplPanel.Ad", "Ali")]
    [InlineData(Fields, ".", "TplPanel.Acik", "True")]
    [InlineData(Fields, ".", "TplPanel.Renk", "0 1 0 0.5")]
    [InlineData(Fields, ".", "TplPanel.Nokta", "1 2")]
    [InlineData(Fields, ".", "TplPanel.Mod", "Yarim")]
    [InlineData(Fields, ".", "TplPanel.Doku", "2x1")]
    [InlineData(Fields, ".", "TplPanel.Sayilar", "[1,2,3]")]
    [InlineData(Fields, ".", "TplPanel.Satirlar", "[Satir1,Satir2]")]
    [InlineData(Fields, ".", "TplPanel.Tablar[0].Tab", "Satir2")]
    [InlineData(Fields, ".", "TplPanel.Tablar[0].Baslik", "iki")]
    [InlineData(Fields, ".", "TplPanel.Ozellik", "7")]
    [InlineData(Fields, ".", "TplPanel.BaslikInAwake", "Baslik")]
    [InlineData(Fields, "Baslik/Ikon", "TplPanel.Baslik", "Baslik")]
    [InlineData(Fields, "Baslik/Ikon", "TplPanel.Ust", "TplPanel@.")]
    [InlineData(Fields, "Baslik/Ikon", "TplPanel.Alan", "Rect@Baslik/Ikon")]
    [InlineData(Fields, "Baslik/Ikon", "TplPanel.Satirlar", "[Satir2,Satir1]")]
    [InlineData(Rooted, "A/B", "TplPanel.Ust", "TplPanel@.")]
    [InlineData(Rooted, "A/B", "TplPanel.Baslik", "A")]
    [InlineData(Rooted, "A/B", "TplPanel.Satirlar", "[C,C,A/B]")]
    [InlineData(Nested, "Ilk", "Rect.SizeDelta", "300 40")]
    [InlineData(Nested, "Ilk", "Rect.AnchoredPosition", "0 -50")]
    [InlineData(Nested, "Ikinci", "Active", "False")]
    [InlineData(Nested, "Ilk", "TplPanel.Etiket", "Text@Ilk/Etiket")]
    [InlineData(Nested, "Ikinci", "TplPanel.Baslik", "Ikinci/Etiket")]
    [InlineData(Nested, ".", "TplPanel.Etiket", "Text@Ilk/Etiket")]
    [InlineData(Nested, ".", "TplPanel.Satirlar", "[Ilk,Ikinci/Etiket]")]
    [InlineData("{ 'components': [ { 'type': 'Engine.Tests.Templates.TplPanel', 'fields': { 'Sayi': -3 } } ] }", ".", "TplPanel.Sayi", "-3")]
    [InlineData(Events, ".", "TplPanel.Calls", "[Kapat,Sec 2]")]
    public void A_template_sets_what_it_says(string json, string path, string what, string expected)
    {
        using var files = TemplateCases.With(json);

        var root = files.Host.Instantiate("Icerikler/T");

        Assert.Equal(expected, TemplateProbe.Read(root, path, what));
    }
}
