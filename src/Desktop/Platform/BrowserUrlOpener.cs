using System.Diagnostics;
using Engine.Logging;
using Engine.Platform;

namespace Desktop.Platform;

/// Opening an address: the system browser through xdg-open, open or the Windows URL handler.
public sealed class BrowserUrlOpener(DebugLog log) : IUrlOpener
{
    /// <inheritdoc />
    public void Open(Uri address)
    {
        var (program, arguments) = BrowserCommand.For(BrowserCommand.Current, address);
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            log.Info($"opened {address.AbsoluteUri} with {program}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open {address.AbsoluteUri}: {program}: {e.Message}");
        }
    }
}
