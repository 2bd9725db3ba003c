using System.Numerics;
using Engine.Scene;

namespace Engine.Layout;

/// The rectangle of a scene object, placed in its parent by anchors and offsets: each edge is
/// anchor × parent size + offset. Canvas units, y up, (0,0) at the bottom-left of the canvas.
public sealed class RectTransform
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100), localScale = Vector2.One;
    float rotation;

    bool dirty = true;
    Vector2 size, pivotInParent, lastNotifiedSize;
    Matrix3x2 localToCanvas = Matrix3x2.Identity;

    internal RectTransform(GameObject owner) => GameObject = owner;

    /// The object this rectangle belongs to.
    public GameObject GameObject { get; }

    /// Raised by the layout pass of a frame when the size really changed since the last pass.
    public event Action? SizeChanged;

    /// Lower-left anchor as a fraction of the parent's size.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// Upper-right anchor as a fraction of the parent's size.
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// The point of this rectangle that its position names, as a fraction of its size.
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// Offset of the pivot from the point the anchors give it.
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// Size minus the span between the anchors (the plain size when both anchors are equal).
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// Scale around the pivot; it also scales the children.
    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    /// Counter-clockwise rotation around the pivot, in degrees.
    public float Rotation { get => rotation; set => Set(ref rotation, value); }

    /// Distance of the lower-left corner from the lower-left anchor.
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// Distance of the upper-right corner from the upper-right anchor.
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            MarkDirty();
        }
    }

    /// The computed width and height, before scale.
    public Vector2 Size { get { Refresh(); return size; } }

    /// The computed rectangle in the parent's unscaled space, measured from the parent's lower-left corner.
    public LayoutRect Rect
    {
        get
        {
            Refresh();
            var min = pivotInParent - size * pivot;
            return new LayoutRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// Maps points relative to this pivot (unscaled local units) to canvas coordinates.
    public Matrix3x2 LocalToCanvas { get { Refresh(); return localToCanvas; } }

    /// The pivot point in canvas coordinates; setting it moves <see cref="AnchoredPosition"/>.
    public Vector2 Position
    {
        get => LocalToCanvas.Translation;
        set
        {
            var parent = GameObject.Parent?.Rect;
            var inParent = parent == null ? value : parent.CanvasToLocal(value) + parent.Size * parent.Pivot;
            Refresh();
            AnchoredPosition += inParent - pivotInParent;
        }
    }

    /// The four corners in canvas coordinates.
    public Quad WorldCorners => LocalCorners.Transform(LocalToCanvas);

    /// The four corners relative to this pivot, unscaled.
    public Quad LocalCorners
    {
        get
        {
            var s = Size;
            var min = -s * pivot;
            var max = s * (Vector2.One - pivot);
            return new Quad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y));
        }
    }

    /// Rotation in the canvas: the sum of this and all ancestors' rotations.
    public float WorldRotation => rotation + (GameObject.Parent?.Rect.WorldRotation ?? 0);

    /// Scale in the canvas: the product of this and all ancestors' scales.
    public Vector2 LossyScale => localScale * (GameObject.Parent?.Rect.LossyScale ?? Vector2.One);

    /// Sets the computed size, keeping the anchors: adjusts <see cref="SizeDelta"/>.
    public void SetSize(Vector2 newSize) => SizeDelta = newSize - AnchorSpan();

    /// Stretches to the parent: anchors (0,0)-(1,1), all four offsets 0.
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        MarkDirty();
    }

    /// Converts a canvas point (as pointer events carry it) to this rectangle's pivot-relative local units.
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);

    /// True when a pointer position (canvas units) falls inside the rectangle, rotation and scale included.
    public bool ContainsScreenPoint(Vector2 pointerPosition)
    {
        var local = CanvasToLocal(pointerPosition);
        var s = Size;
        var min = -s * pivot;
        var max = s * (Vector2.One - pivot);
        return local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y;
    }

    /// Marks this rectangle and everything below it for recomputation.
    internal void MarkDirty()
    {
        // A dirty rectangle's subtree is dirty already: children can only refresh through their parent.
        if (dirty) return;
        dirty = true;
        foreach (var child in GameObject.ChildList) child.Rect.MarkDirty();
    }

    /// Takes a pending size change for the layout pass; true once per real change.
    internal bool TakeSizeChange()
    {
        var current = Size;
        if (current == lastNotifiedSize) return false;
        lastNotifiedSize = current;
        return true;
    }

    internal void RaiseSizeChanged() => SizeChanged?.Invoke();

    /// Copies the placement of another rectangle (used by copies of objects).
    internal void CopyFrom(RectTransform other)
    {
        (anchorMin, anchorMax, pivot) = (other.anchorMin, other.anchorMax, other.pivot);
        (anchoredPosition, sizeDelta, localScale, rotation) = (other.anchoredPosition, other.sizeDelta, other.localScale, other.rotation);
        MarkDirty();
    }

    Vector2 AnchorSpan() => (anchorMax - anchorMin) * (GameObject.Parent?.Rect.Size ?? Vector2.Zero);

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var parent = GameObject.Parent?.Rect;
        var parentSize = parent?.Size ?? Vector2.Zero;
        var low = anchorMin * parentSize;
        var high = anchorMax * parentSize;
        size = high - low + sizeDelta;
        pivotInParent = low + (high - low) * pivot + anchoredPosition;
        var fromParentPivot = pivotInParent - (parent == null ? Vector2.Zero : parentSize * parent.pivot);
        localToCanvas = Matrix3x2.CreateScale(localScale)
            * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(fromParentPivot)
            * (parent?.LocalToCanvas ?? Matrix3x2.Identity);
        dirty = false;
    }
}
