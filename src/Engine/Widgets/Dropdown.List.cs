using System.Numerics;
using Engine.Scene;

namespace Engine.Widgets;

public sealed partial class Dropdown
{
    /// Opens the list of options; does nothing when it is open already or there is no usable template.
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable()) return;
        if (Template == null || Template.Parent == null)
        {
            Log.Error($"{GameObject.Path} Dropdown: no template to open the list from");
            return;
        }
        var templateItem = Template.GetComponentsInChildren<Toggle>(includeInactive: true).FirstOrDefault()?.GameObject;
        if (templateItem == null)
        {
            Log.Error($"{GameObject.Path} Dropdown: the template {Template.Path} has no item with a toggle");
            return;
        }
        var itemPath = IndexPath(Template, templateItem);
        var textPath = ItemText != null && ItemText.GameObject.IsSelfOrDescendantOf(templateItem) ? IndexPath(templateItem, ItemText.GameObject) : null;
        var imagePath = ItemImage != null && ItemImage.GameObject.IsSelfOrDescendantOf(templateItem) ? IndexPath(templateItem, ItemImage.GameObject) : null;

        // The layer first, then the list: both on top of everything, the list over the layer.
        blocker = Scene.Create("Blocker");
        blocker.Rect.Stretch();
        blocker.AddComponent<DropdownBlocker>().Owner = this;

        var copy = Scene.Instantiate(Template, Template.Parent);
        copy.Name = "Dropdown List";
        PlaceOnTop(copy, Template);
        copy.SetActive(true);
        list = copy;

        var item = Follow(copy, itemPath);
        var content = item.Parent!;
        var placed = item.Rect.Rect;
        var topGap = content.Rect.Size.Y - placed.Y - placed.Height;
        content.Rect.SetSize(new Vector2(content.Rect.Size.X, placed.Height * Options.Count + topGap + placed.Y));
        for (var i = 0; i < Options.Count; i++) AddItem(item, i, topGap + placed.Height * i, placed.Height, textPath, imagePath);
        item.SetActive(false);
        // A short list shrinks the window instead of leaving it half empty.
        var extra = copy.Rect.Size.Y - content.Rect.Size.Y;
        if (extra > 0) copy.Rect.SetSize(copy.Rect.Size - new Vector2(0, extra));
        if (copy.GetComponent<ScrollRect>() is { } scroll && Options.Count > 1)
            scroll.VerticalNormalizedPosition = 1 - value / (float)(Options.Count - 1);
        Host.Input.KeyPressed += OnKeyPressed;
    }

    /// Closes the list without changing the value.
    public void Hide()
    {
        if (list == null && blocker == null) return;
        Host.Input.KeyPressed -= OnKeyPressed;
        if (list is { IsAlive: true }) list.Destroy();
        if (blocker is { IsAlive: true }) blocker.Destroy();
        list = blocker = null;
    }

    /// Adds the item of option <paramref name="index"/>, <paramref name="top"/> below the top of the content.
    void AddItem(GameObject template, int index, float top, float height, int[]? textPath, int[]? imagePath)
    {
        var option = Options[index];
        var item = Scene.Instantiate(template, template.Parent);
        item.Name = $"Item {index}: {option.Text}";
        // Pinned to the content's top, so that sizing the content never moves the items.
        var rect = item.Rect;
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -top - height * (1 - rect.Pivot.Y));
        item.SetActive(true);
        var text = textPath != null ? Follow(item, textPath).GetComponent<Text>() : item.GetComponentsInChildren<Text>().FirstOrDefault();
        if (text != null) text.Value = option.Text;
        if (imagePath != null && Follow(item, imagePath).GetComponent<Image>() is { } image)
        {
            image.Texture = option.Picture;
            image.Enabled = option.Picture != null;
        }
        var toggle = item.GetComponent<Toggle>()!;
        toggle.SetIsOnWithoutNotify(index == value);
        toggle.OnValueChanged.AddListener(() => Choose(index));
    }

    /// Moves the list under the canvas root, last, where the template would have put it.
    void PlaceOnTop(GameObject copy, GameObject template)
    {
        var size = template.Rect.Size;
        var position = template.Rect.Position;
        copy.SetParent(Scene.Root, worldPositionStays: false);
        copy.Rect.AnchorMin = copy.Rect.AnchorMax = Vector2.Zero;
        copy.Rect.SetSize(size);
        copy.Rect.Position = position;
    }

    static int[] IndexPath(GameObject ancestor, GameObject target)
    {
        var path = new List<int>();
        for (var o = target; o != ancestor; o = o.Parent!) path.Add(o.GetSiblingIndex());
        path.Reverse();
        return [.. path];
    }

    static GameObject Follow(GameObject from, int[] path)
    {
        var o = from;
        foreach (var i in path) o = o.Children[i];
        return o;
    }
}
