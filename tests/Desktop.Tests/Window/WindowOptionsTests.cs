using Engine.Hosting.Window;
using Tests.Shared;

namespace Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowOptionsTests : IDisposable
{
    readonly TempFolder folder = new("window-options-");

    [DisplayFact]
    public void The_window_counts_double_clicks_within_the_time_it_was_opened_with()
    {
        using var host = WindowHost.Open(new WindowOptions { Title = "options", MultiClickTime = 0.7 }, folder.Path);

        Assert.Equal(0.7, host.Input.MultiClickTime);
    }

    public void Dispose() => folder.Dispose();
}
