using Engine.Layout;
using Engine.Scene;

namespace Engine.Widgets;

/// Finds, for an object of a subtree being copied, the matching object of the copy. Used from
/// <c>OnCloned</c>, where the copy is complete but not yet placed: it still hangs under the detached holder.
internal static class CopyCounterpart
{
    /// The counterpart of <paramref name="target"/> (an object, a rectangle or a component) in the copy that
    /// <paramref name="copy"/> belongs to; <paramref name="target"/> itself when it lies outside the copied subtree.
    public static object Find(object target, Component original, Component copy)
    {
        var targetObject = target switch
        {
            GameObject o => o,
            Component c => c.IsAlive ? c.GameObject : null,
            RectTransform r => r.GameObject,
            _ => null,
        };
        if (targetObject == null) return target;
        var copyRoot = copy.GameObject;
        var originalRoot = original.GameObject;
        // The copy's top sits just under a parentless holder; the original's top is as many levels up.
        while (copyRoot.Parent is { Parent: not null } up)
        {
            copyRoot = up;
            originalRoot = originalRoot.Parent;
            if (originalRoot == null) return target;
        }
        if (!targetObject.IsSelfOrDescendantOf(originalRoot)) return target;
        var path = new Stack<int>();
        for (var o = targetObject; o != originalRoot; o = o.Parent!) path.Push(o.GetSiblingIndex());
        var match = copyRoot;
        foreach (var index in path)
        {
            if (index >= match.Children.Count) return target;
            match = match.Children[index];
        }
        return target switch
        {
            GameObject => match,
            RectTransform => match.Rect,
            Component c => IndexIn(c, match) is { } m ? m : target,
            _ => target,
        };
    }

    static Component? IndexIn(Component c, GameObject match)
    {
        var index = -1;
        var list = c.GameObject.Components;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) index = i;
        return index >= 0 && index < match.Components.Count && match.Components[index].GetType() == c.GetType() ? match.Components[index] : null;
    }
}
