using System.Runtime.InteropServices;
using Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class BrowserCommandTests
{
    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "rundll32.exe")]
    public void The_address_is_the_last_argument_of_the_platform_opener(string platform, string program)
    {
        // Characters a shell would act on stay inside the one argument.
        var address = new Uri("https://example.org/a?b=1&c=$(reboot);d");

        var (used, arguments) = BrowserCommand.For(OSPlatform.Create(platform), address);

        Assert.Equal(program, used);
        Assert.Equal(address.AbsoluteUri, arguments[^1]);
    }
}
