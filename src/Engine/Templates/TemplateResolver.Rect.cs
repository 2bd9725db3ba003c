using System.Numerics;

namespace Engine.Templates;

internal sealed partial class TemplateResolver
{
    /// The placement <paramref name="node"/> gives, starting from <paramref name="start"/>. Keys apply in a
    /// fixed order whatever the file's order: stretch, anchors, pivot, position and size, offsets, scale, rotation.
    RectValues Rect(TemplateNode? node, RectValues start)
    {
        if (node == null) return start;
        if (node.Kind != TemplateNodeKind.Object) throw Error(node.Line, $"\"rect\" is an object, not {node.Describe()}");
        var r = start;
        TemplateNode? anchorMin = null, anchorMax = null, pivot = null, position = null, size = null;
        TemplateNode? offsets = null, offsetMin = null, offsetMax = null, scale = null, rotation = null;
        var stretch = false;
        foreach (var (key, line, value) in node.Properties)
        {
            switch (key.ToLowerInvariant())
            {
                case "anchormin": anchorMin = value; break;
                case "anchormax": anchorMax = value; break;
                case "pivot": pivot = value; break;
                case "anchoredposition" or "position": position = value; break;
                case "sizedelta" or "size": size = value; break;
                case "offsets": offsets = value; break;
                case "offsetmin": offsetMin = value; break;
                case "offsetmax": offsetMax = value; break;
                case "scale": scale = value; break;
                case "rotation": rotation = value; break;
                case "stretch": stretch = Bool(value, "\"stretch\""); break;
                default:
                    throw Error(line, $"unknown rect key \"{key}\" (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, offsets, offsetMin, offsetMax, scale, rotation, stretch)");
            }
        }
        if (stretch) r = r with { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, AnchoredPosition = Vector2.Zero, SizeDelta = Vector2.Zero };
        if (anchorMin != null) r = r with { AnchorMin = RectVector(anchorMin, "anchorMin") };
        if (anchorMax != null) r = r with { AnchorMax = RectVector(anchorMax, "anchorMax") };
        if (pivot != null) r = r with { Pivot = RectVector(pivot, "pivot") };
        if (position != null) r = r with { AnchoredPosition = RectVector(position, "anchoredPosition") };
        if (size != null) r = r with { SizeDelta = RectVector(size, "sizeDelta") };
        if (offsets != null)
        {
            if (offsets.Kind != TemplateNodeKind.Array || offsets.Items.Count != 4 || !offsets.Items.TrueForAll(i => i.Kind == TemplateNodeKind.Number))
                throw Error(offsets.Line, $"\"offsets\" is [left, bottom, right, top], not {offsets.Describe()}");
            var o = offsets.Items.ConvertAll(i => (float)i.Number);
            // Right and top are insets, as in a layout inspector: positive moves the edge inwards.
            r = r.WithOffsets(new Vector2(o[0], o[1]), new Vector2(-o[2], -o[3]));
        }
        if (offsetMin != null) r = r.WithOffsets(RectVector(offsetMin, "offsetMin"), r.OffsetMax);
        if (offsetMax != null) r = r.WithOffsets(r.OffsetMin, RectVector(offsetMax, "offsetMax"));
        if (scale != null) r = r with { Scale = RectVector(scale, "scale") };
        if (rotation != null)
        {
            if (rotation.Kind != TemplateNodeKind.Number) throw Error(rotation.Line, $"\"rotation\" is a number of degrees, not {rotation.Describe()}");
            r = r with { Rotation = (float)rotation.Number };
        }
        return r;
    }

    Vector2 RectVector(TemplateNode node, string key) =>
        TryVector(node, out var v) ? v : throw Error(node.Line, $"\"{key}\" is [x, y], not {node.Describe()}");
}
