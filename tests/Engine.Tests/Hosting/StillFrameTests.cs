using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tests.Widgets;
using Engine.Tweens;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

public class StillFrameTests
{
    // A clock's fill running down every frame, as the table's turn clock does between its ticks.
    sealed class Draining : Component
    {
        public Image Fill = null!;
        protected override void Update() => Fill.FillAmount = 1 - (float)(Time.Time % 1);
    }

    sealed class Ticking : Component
    {
        public int Ticks, Seen;
        static readonly Wait Second = Wait.Seconds(1);
        Wait? untilTick;

        protected override void Start()
        {
            untilTick = Wait.Until(() => Ticks > Seen);
            StartRoutine(Tick());
            StartRoutine(Follow());
        }

        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Second;
                Ticks++;
            }
        }

        IEnumerator<Wait> Follow()
        {
            while (true)
            {
                yield return untilTick!;
                Seen = Ticks;
            }
        }
    }

    [Fact]
    public void A_warmed_up_frame_with_nothing_new_allocates_nothing()
    {
        using var host = WidgetHost.Start();
        var panel = host.Place("Panel", new Vector2(400, 300), new Vector2(500, 300));
        panel.AddComponent<Image>().CornerRadius = 8;
        var row = Ui.Box(panel, "Row", 20, 20, 460, 80);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        for (var i = 0; i < 3; i++) Ui.Sized(row, "Cell" + i, 100, 80).AddComponent<Image>();
        var label = Ui.Box(panel, "Label", 20, 200, 300, 40).AddComponent<Engine.Widgets.Text>();
        label.Value = "Sıra sende";
        Ui.Box(panel, "Button", 340, 200, 140, 40).AddComponent<Button>();
        var fill = Ui.Box(panel, "Fill", 20, 120, 60, 60).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        panel.AddComponent<Draining>().Fill = fill;
        var ticking = panel.AddComponent<Ticking>();
        row.Rect.ScaleTo(1.05f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.Advance(2);
        var ticks = ticking.Ticks;

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ticking.Ticks > ticks);   // the routines did resume in the measured frames
        Assert.Equal(ticking.Ticks, ticking.Seen);
    }
}
