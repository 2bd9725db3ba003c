using Engine.Scene;

namespace Engine.Layout;

/// Opacity and input rules for an object and its subtree; nested groups combine unless one ignores its parents.
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// Opacity multiplied into everything drawn in the subtree, 0 to 1.
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// False blocks pointer and key events to the subtree (hits still stop there).
    public bool Interactable { get; set; } = true;

    /// False lets pointer hits pass through the subtree to what lies below.
    public bool BlocksRaycasts { get; set; } = true;

    /// True makes this group the top of the combination: groups above it are not applied.
    public bool IgnoreParentGroups { get; set; }

    /// Combined opacity of the enabled groups on the object and its ancestors.
    public static float EffectiveAlpha(GameObject obj) => Combine(obj, 1f, static (a, g) => a * g.Alpha);

    /// False when an enabled group on the object or an ancestor is not interactable.
    public static bool EffectiveInteractable(GameObject obj) => Combine(obj, true, static (a, g) => a && g.Interactable);

    /// False when an enabled group on the object or an ancestor lets hits through.
    public static bool EffectiveBlocksRaycasts(GameObject obj) => Combine(obj, true, static (a, g) => a && g.BlocksRaycasts);

    static T Combine<T>(GameObject obj, T seed, Func<T, CanvasGroup, T> step)
    {
        var value = seed;
        for (var o = obj; o != null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            value = step(value, group);
            if (group.IgnoreParentGroups) break;
        }
        return value;
    }
}
