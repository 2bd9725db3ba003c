using System.Numerics;
using Engine.Layout;

namespace Engine.Widgets;

public sealed partial class ScrollRect
{
    // Overshoots smaller than this are closed at once, so that a spring-back ends instead of creeping forever.
    const float SettleDistance = 0.01f;

    void Glide(float dt)
    {
        var content = Content!;
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        var position = content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            if (MovementType == MovementType.Elastic && offset[axis] != 0)
            {
                var speed = velocity[axis];
                var target = position[axis] + offset[axis];
                position[axis] = SmoothDamp(position[axis], target, ref speed, Elasticity, dt);
                if (MathF.Abs(target - position[axis]) < SettleDistance)
                {
                    position[axis] = target;
                    speed = 0;
                }
                velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
            }
            else if (Inertia)
            {
                velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                position[axis] += velocity[axis] * dt;
            }
            else velocity[axis] = 0;
        }
        if (MovementType == MovementType.Clamped)
        {
            var clamp = CalculateOffset(position - content.AnchoredPosition);
            position += clamp;
            // Gliding into an edge ends the glide on that axis.
            for (var axis = 0; axis < 2; axis++)
                if (clamp[axis] != 0) velocity[axis] = 0;
        }
        SetContentPosition(position);
    }

    /// The viewport and the content in the viewport's local units; content smaller than the view counts as
    /// view-sized, placed around its pivot, so that it rests where its pivot puts it.
    (LayoutRect View, LayoutRect Content) Bounds()
    {
        var view = View;
        var viewBounds = view.LocalCorners.Bounds();
        var corners = Content!.WorldCorners;
        var local = new Quad(view.CanvasToLocal(corners.BottomLeft), view.CanvasToLocal(corners.TopLeft),
            view.CanvasToLocal(corners.TopRight), view.CanvasToLocal(corners.BottomRight)).Bounds();
        var excess = viewBounds.Size - local.Size;
        var pivot = Content.Pivot;
        if (excess.X > 0) local = local with { X = local.X - excess.X * pivot.X, Width = viewBounds.Width };
        if (excess.Y > 0) local = local with { Y = local.Y - excess.Y * pivot.Y, Height = viewBounds.Height };
        return (viewBounds, local);
    }

    /// How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (view, content) = Bounds();
        var min = content.Min;
        var max = content.Max;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            if (min.X > view.Min.X) offset.X = view.Min.X - min.X;
            else if (max.X < view.Max.X) offset.X = view.Max.X - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < view.Max.Y) offset.Y = view.Max.Y - max.Y;
            else if (min.Y > view.Min.Y) offset.Y = view.Min.Y - min.Y;
        }
        return offset;
    }

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        content.AnchoredPosition = position;
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (view, content) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0) return view.Min[axis] > content.Min[axis] ? 1 : 0;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        var position = Content.AnchoredPosition;
        position[axis] += view.Min[axis] - value * hidden - content.Min[axis];
        if (MathF.Abs(position[axis] - Content.AnchoredPosition[axis]) < SettleDistance) return;
        Content.AnchoredPosition = position;
        velocity[axis] = 0;
    }

    // Resistance of an elastic pull: the further past the edge, the less the content follows the pointer.
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target, as frame-rate independent as the step allows.
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
