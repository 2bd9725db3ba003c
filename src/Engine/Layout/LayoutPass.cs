using Engine.Scene;

namespace Engine.Layout;

/// Runs the layout controllers of the active tree, parents before children, so that a child is placed
/// inside a parent that already has its final size.
internal static class LayoutPass
{
    /// Runs every enabled controller of <paramref name="activeInTreeOrder"/>; a failing one is logged alone.
    public static void Run(List<GameObject> activeInTreeOrder)
    {
        foreach (var obj in activeInTreeOrder)
        {
            if (!obj.ActiveInHierarchy) continue;
            RunOn(obj, sizesSelf: true);
            RunOn(obj, sizesSelf: false);
        }
    }

    static void RunOn(GameObject obj, bool sizesSelf)
    {
        var components = obj.Components;
        // By index: controllers only move rectangles, but a failing one must not break the walk.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled || controller.SizesSelf != sizesSelf) continue;
            try { controller.UpdateLayout(); }
            catch (Exception e) { components[i].ReportFailure("UpdateLayout", e); }
        }
    }
}
