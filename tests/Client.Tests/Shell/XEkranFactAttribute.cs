using Tests.Shared;

namespace Client.Tests.Shell;

/// A fact that feeds a real window's pointer through the X server (<see cref="PencereFaresi"/>); skipped where
/// there is no X display.
public sealed class XEkranFactAttribute : FactAttribute
{
    public XEkranFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window's pointer is sent through the X server, which only Linux has here";
        else if (!DisplayFactAttribute.Available) Skip = new DisplayFactAttribute().Skip;
    }
}
