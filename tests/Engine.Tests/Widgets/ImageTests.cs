using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class ImageTests
{
    // A 100×50 image centred at canvas (640, 360): on screen (y down) it spans x 590..690, y 335..385.
    static (HeadlessHost Host, Image Image) Setup()
    {
        var host = WidgetHost.Start();
        var image = host.Place("Bar", new(640, 360), new(100, 50)).AddComponent<Image>();
        return (host, image);
    }

    static (float MinX, float MaxX, float MinY, float MaxY) Extent(RecordingRenderer r) => Extent(r.Vertices);

    static (float MinX, float MaxX, float MinY, float MaxY) Extent(IReadOnlyCollection<Vertex> vertices) =>
        (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X), vertices.Min(v => v.Position.Y), vertices.Max(v => v.Position.Y));

    /// The triangles drawn at full strength, apart from the soft bands that fade out along slanted and round edges.
    static List<Vertex[]> Solid(RecordingRenderer r) =>
        r.Vertices.Chunk(3).Where(t => t.All(v => v.Color.A == 1)).ToList();

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0, 0, 0, 0)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0.5, 2, 590, 640)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 1, 2, 590, 690)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25, 2, 665, 690)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 0.5, 2, 360, 385)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5, 2, 335, 360)]
    public void A_bar_fill_covers_its_share_from_the_origin(FillMethod method, FillOrigin origin, float amount, int triangles, float from, float to)
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        host.Frame();

        var r = host.Recorder;
        Assert.Equal(triangles, r.TriangleCount);
        if (triangles == 0) return;
        var (minX, maxX, minY, maxY) = Extent(r);
        var (low, high) = method == FillMethod.Horizontal ? (minX, maxX) : (minY, maxY);
        Assert.Equal(from, low, 3);
        Assert.Equal(to, high, 3);
    }

    [Fact]
    public void A_quarter_clockwise_sweep_from_the_top_fans_over_the_top_right_corner()
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;

        host.Frame();

        var solid = Solid(host.Recorder);
        Assert.Equal(2, solid.Count);
        var points = solid.SelectMany(t => t).Select(v => (MathF.Round(v.Position.X, 2), MathF.Round(v.Position.Y, 2))).Distinct().Order().ToArray();
        Assert.Equal([(640f, 335f), (640f, 360f), (690f, 335f), (690f, 360f)], points);
        // Each side of the sweep fades out over one pixel beyond it: the start side to the left of the
        // vertical, the end side below the horizontal.
        var soft = host.Recorder.Vertices.Where(v => v.Color.A == 0).Select(v => (MathF.Round(v.Position.X, 2), MathF.Round(v.Position.Y, 2))).Distinct().Order().ToArray();
        Assert.Equal([(639f, 335f), (639f, 360f), (640f, 361f), (690f, 361f)], soft);
    }

    [Theory]
    [InlineData(0.5f, true, 3)]
    [InlineData(0.75f, false, 4)]
    [InlineData(1f, true, 2)]
    public void A_radial_sweep_passes_one_more_corner_per_quarter(float amount, bool clockwise, int triangles)
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.Clockwise = clockwise;
        image.FillAmount = amount;

        host.Frame();

        Assert.Equal(triangles, Solid(host.Recorder).Count);
    }

    [Fact]
    public void Nine_slice_keeps_its_borders_when_the_size_changes()
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Texture = new Texture(30, 30, new byte[30 * 30 * 4]);
        image.Type = ImageType.Sliced;
        image.BorderLeft = image.BorderRight = image.BorderTop = image.BorderBottom = 10;

        host.Frame();
        var small = ColumnEdges(host.Recorder);
        var smallUv = host.Recorder.Vertices.Select(v => v.Uv).Distinct().Count();
        image.Rect.SizeDelta = new(200, 80);
        host.Frame();
        var large = ColumnEdges(host.Recorder);

        Assert.Equal(18, host.Recorder.TriangleCount);
        Assert.Equal([590f, 600f, 680f, 690f], small);
        Assert.Equal([540f, 550f, 730f, 740f], large);
        Assert.Equal(smallUv, host.Recorder.Vertices.Select(v => v.Uv).Distinct().Count());
        Assert.Contains(host.Recorder.Vertices, v => v.Uv == new Vector2(1 / 3f, 1 / 3f));
    }

    [Fact]
    public void Rounded_corners_stay_inside_the_rectangle_and_cut_the_corner_off()
    {
        var (host, image) = Setup();
        using var _ = host;
        image.CornerRadius = 10;

        host.Frame();

        var r = host.Recorder;
        // The edge fades over one pixel centred on the rectangle's border: solid half a pixel inside,
        // transparent half a pixel outside.
        Assert.Equal((590.5f, 689.5f, 335.5f, 384.5f), Extent(Solid(r).SelectMany(t => t).ToList()));
        Assert.Equal((589.5f, 690.5f, 334.5f, 385.5f), Extent(r));
        Assert.All(r.Vertices.Where(v => v.Position.X is < 590 or > 690), v => Assert.Equal(0, v.Color.A));
        Assert.DoesNotContain(r.Vertices, v => Vector2.Distance(v.Position, new(590, 335)) < 2);
        Assert.True(Solid(r).Count > 8);
    }

    [Fact]
    public void A_still_image_sends_the_same_vertices_every_frame_and_follows_a_move()
    {
        var (host, image) = Setup();
        using var _ = host;
        host.Frame();
        var first = host.Recorder.Vertices.ToArray();
        host.Frame();
        Assert.Equal(first, host.Recorder.Vertices);

        image.Rect.AnchoredPosition += new Vector2(10, 0);
        host.Frame();

        Assert.Equal(first.Select(v => v.Position.X + 10), host.Recorder.Vertices.Select(v => v.Position.X));
    }

    static float[] ColumnEdges(RecordingRenderer r) =>
        [.. r.Vertices.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order()];
}
