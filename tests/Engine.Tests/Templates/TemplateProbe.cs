using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Templates;

/// Reads a value off a built tree for table rows: "Rect.SizeDelta", "Text.FontSize", "TplPanel.Tablar[1].Tab".
static class TemplateProbe
{
    public static string Read(GameObject root, string path, string what)
    {
        var obj = path == "." ? root : root.Find(path) ?? throw new InvalidOperationException($"no object at {path}");
        var parts = what.Split('.');
        object? value = parts[0] switch
        {
            "Name" => obj.Name,
            "Active" => obj.ActiveSelf,
            "Rect" => obj.Rect,
            _ => obj.Components.FirstOrDefault(c => c.GetType().Name == parts[0]) ?? throw new InvalidOperationException($"{path} has no {parts[0]}"),
        };
        foreach (var part in parts.Skip(1)) value = Step(value, part);
        return Format(value, root);
    }

    static object? Step(object? value, string part)
    {
        var index = -1;
        var bracket = part.IndexOf('[');
        if (bracket >= 0)
        {
            index = int.Parse(part[(bracket + 1)..^1], CultureInfo.InvariantCulture);
            part = part[..bracket];
        }
        var type = value!.GetType();
        value = (object?)type.GetProperty(part)?.GetValue(value) ?? type.GetField(part)?.GetValue(value);
        return index >= 0 ? ((IList)value!)[index] : value;
    }

    static string Format(object? value, GameObject root) => value switch
    {
        null => "null",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"{v.X} {v.Y}"),
        Color c => string.Create(CultureInfo.InvariantCulture, $"{Math.Round(c.R, 2)} {Math.Round(c.G, 2)} {Math.Round(c.B, 2)} {Math.Round(c.A, 2)}"),
        GameObject o => Relative(o, root),
        Component c => c.GetType().Name + "@" + Relative(c.GameObject, root),
        Engine.Layout.RectTransform r => "Rect@" + Relative(r.GameObject, root),
        Texture t => $"{t.Width}x{t.Height}",
        IList list => "[" + string.Join(",", list.Cast<object?>().Select(i => Format(i, root))) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    static string Relative(GameObject o, GameObject root)
    {
        if (o == root) return ".";
        var names = new List<string>();
        for (var p = o; p != null && p != root; p = p.Parent) names.Insert(0, p.Name);
        return string.Join('/', names);
    }
}
