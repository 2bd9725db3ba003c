using System.Numerics;
using Engine.Layout;
using Engine.Scene;

namespace Engine.Rendering;

/// Walks the active tree in draw order and lets each enabled <see cref="Graphic"/> draw, applying group
/// alpha and the clips of <see cref="RectMask"/> objects.
internal sealed class DrawTraversal(IRenderer renderer)
{
    readonly DrawContext ctx = new(renderer);

    /// Draws one frame of the scene into a window of the given size.
    public void Draw(Scene.Scene scene, int width, int height, Color clear)
    {
        renderer.BeginFrame(width, height, clear);
        ctx.SetCanvas(scene.Scale, Matrix3x2.CreateScale(scene.Scale, -scene.Scale) * Matrix3x2.CreateTranslation(0, height));
        Visit(scene.Root, 1f);
        renderer.EndFrame();
    }

    /// Screen-pixel clip of a masking object's rectangle.
    public static ClipRect ClipOf(GameObject obj, Matrix3x2 canvasToScreen)
    {
        var bounds = obj.Rect.WorldCorners.Transform(canvasToScreen).Bounds();
        var x = (int)MathF.Floor(bounds.X);
        var y = (int)MathF.Floor(bounds.Y);
        return new ClipRect(x, y, (int)MathF.Ceiling(bounds.X + bounds.Width) - x, (int)MathF.Ceiling(bounds.Y + bounds.Height) - y);
    }

    void Visit(GameObject obj, float parentAlpha)
    {
        if (!obj.ActiveInHierarchy) return;
        var alpha = parentAlpha;
        RectMask? mask = null;
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup { Enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (c is RectMask { Enabled: true } m) mask = m;
        }
        foreach (var c in obj.Components)
        {
            if (c is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            ctx.SetObject(obj, alpha);
            try { graphic.Draw(ctx); }
            catch (Exception e) { graphic.ReportFailure("Draw", e); }
        }
        if (obj.ChildList.Count == 0) return;
        if (mask != null)
        {
            var clip = ClipOf(obj, ctx.CanvasToScreen);
            renderer.PushClip(clip.X, clip.Y, clip.Width, clip.Height);
        }
        // By index, not an enumerator: a Draw that changes the tree must not break the frame.
        for (var i = 0; i < obj.ChildList.Count; i++) Visit(obj.ChildList[i], alpha);
        if (mask != null) renderer.PopClip();
    }
}
