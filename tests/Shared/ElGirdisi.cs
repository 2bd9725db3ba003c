using System.Numerics;
using Engine.Input;

namespace Tests.Shared;

/// A pointer moved by the test: what is set is read by the next frame only, as a real device reports it.
sealed class ElGirdisi : IInputSource
{
    Vector2 konum;
    PointerButtons basili, basildi, birakildi;

    /// The next frame sees the left button go down at <paramref name="ekran"/> (pixels, y down).
    public void Bas(Vector2 ekran) => (konum, basili, basildi) = (ekran, PointerButtons.Left, PointerButtons.Left);

    /// The next frame sees the left button come up at <paramref name="ekran"/>.
    public void Birak(Vector2 ekran) => (konum, basili, birakildi) = (ekran, PointerButtons.None, PointerButtons.Left);

    public void Read(InputFrame frame)
    {
        frame.PointerPosition = konum;
        frame.ButtonsDown = basili;
        frame.ButtonsPressed = basildi;
        frame.ButtonsReleased = birakildi;
        basildi = birakildi = PointerButtons.None;
    }
}
