using Engine.Hosting;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class LoadScreenTestleri : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    Slider Kur(float sure)
    {
        var ekran = host.Scene.Create("LoadScreen");
        var bar = ekran.CreateChild("Bar").AddComponent<Slider>();
        var yukleme = ekran.AddComponent<LoadScreen>();
        yukleme.loadingBar = bar;
        yukleme.loadTime = sure;
        return bar;
    }

    [Theory]
    [InlineData(2, 0.5, 0.2)]
    [InlineData(2, 1.0, 0.4)]
    [InlineData(2, 1.5, 0.6)]
    [InlineData(2, 2.1, 0.8)]    // full share reached
    [InlineData(2, 6.0, 0.8)]    // and kept: the rest is the next screen's
    [InlineData(0.5, 0.25, 0.4)]
    [InlineData(0, 3.0, 0)]      // no time: the bar does not move
    [InlineData(-1, 3.0, 0)]
    public void The_bar_fills_to_four_fifths_over_the_load_time_and_stays_there(float sure, double gecen, float beklenen)
    {
        var bar = Kur(sure);

        host.Advance(gecen);

        Assert.Equal(beklenen, bar.Value, 0.02f);
    }

    [Fact]
    public void The_filling_ends_with_the_bar_at_its_share()
    {
        Kur(1);
        host.Frame();
        Assert.Equal(1, host.Routines.Count);

        host.Advance(1.1);

        Assert.Equal(0, host.Routines.Count);
    }
}
