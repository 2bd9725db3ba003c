using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.Hosting;

/// Drives the pointer of a <see cref="HeadlessHost"/> in canvas units; every call runs the frames it needs.
public sealed class HeadlessPointer
{
    readonly HeadlessHost host;
    readonly ScriptedInput input;

    internal HeadlessPointer(HeadlessHost host, ScriptedInput input)
    {
        this.host = host;
        this.input = input;
    }

    /// Where the pointer is, in canvas units.
    public Vector2 Position { get; private set; }

    /// Moves the pointer and runs a frame.
    public void Move(Vector2 to)
    {
        Place(to);
        host.Frame();
    }

    /// Presses a button at a point and runs a frame.
    public void Down(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Place(at);
        input.Next.ButtonsDown |= Bit(button);
        input.Next.ButtonsPressed |= Bit(button);
        host.Frame();
    }

    /// Releases a button at a point and runs a frame.
    public void Up(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Place(at);
        input.Next.ButtonsDown &= ~Bit(button);
        input.Next.ButtonsReleased |= Bit(button);
        host.Frame();
    }

    /// Presses and releases at a point: two frames.
    public void Click(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Down(at, button);
        Up(at, button);
    }

    /// Presses and releases at the middle of <paramref name="target"/>, where a finger taps it: two frames.
    public void Click(GameObject target, PointerButton button = PointerButton.Left) => Click(CenterOf(target), button);

    /// The middle of <paramref name="target"/> on the canvas, in canvas units.
    public static Vector2 CenterOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var bounds = target.Rect.WorldCorners.Bounds();
        return new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
    }

    /// Two clicks in quick succession: four frames.
    public void DoubleClick(Vector2 at)
    {
        Click(at);
        Click(at);
    }

    /// Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        Down(from);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Up(to);
    }

    /// Turns the wheel over a point (positive y scrolls up) and runs a frame.
    public void Wheel(Vector2 at, float deltaY, float deltaX = 0)
    {
        Place(at);
        input.Next.Wheel = new Vector2(deltaX, deltaY);
        host.Frame();
    }

    static PointerButtons Bit(PointerButton button) => (PointerButtons)(1 << (int)button);

    void Place(Vector2 at)
    {
        Position = at;
        input.MoveTo(at, host.Scene.Scaler.ScaleFor(host.Size.Width, host.Size.Height), host.Size.Height);
    }
}
