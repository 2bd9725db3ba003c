using Engine.Input;

namespace Client.Tests.Net;

/// A host with nobody at the keyboard or the pointer.
sealed class GirdiYok : IInputSource
{
    public void Read(InputFrame frame) { }
}
