using Engine.Input;

namespace EndToEnd.Tests.Session;

/// A host with nobody at the keyboard or the pointer.
sealed class GirdiYok : IInputSource
{
    public void Read(InputFrame frame) { }
}
