using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Window;
using Engine.Rendering;
using Tests.Shared;

namespace Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class RaylibRendererTests : IDisposable
{
    static readonly Color Red = new(1, 0, 0);
    readonly string folder = Directory.CreateTempSubdirectory("renderer-").FullName;
    WindowHost? host;

    RaylibRenderer Open()
    {
        host = WindowHost.Open(new WindowOptions { Title = "renderer test", Size = new PixelSize(640, 360), Msaa = false }, folder);
        return host.WindowRenderer;
    }

    static Vertex V(float x, float y, Color c, float u = 0, float v = 0) => new(new Vector2(x, y), new Vector2(u, v), c);

    static Vertex[] Quad(float x0, float y0, float x1, float y1, Color c) =>
        [V(x0, y0, c, 0, 0), V(x1, y0, c, 1, 0), V(x1, y1, c, 1, 1), V(x0, y0, c, 0, 0), V(x1, y1, c, 1, 1), V(x0, y1, c, 0, 1)];

    [DisplayFact]
    public void Triangles_of_either_winding_are_drawn()
    {
        var r = Open();
        r.BeginFrame(640, 360, Color.Black);
        r.DrawTriangles(null, [V(10, 10, Red), V(200, 10, Red), V(10, 200, Red)]);                        // clockwise on screen
        r.DrawTriangles(null, [V(400, 10, Color.White), V(400, 200, Color.White), V(590, 10, Color.White)]); // counter-clockwise
        r.EndFrame();

        var shot = Screenshot.Take(r, folder);

        Assert.Equal((255, 0, 0), shot.At(40, 40));
        Assert.Equal((255, 255, 255), shot.At(430, 40));
        Assert.Equal((0, 0, 0), shot.At(300, 300));
    }

    [DisplayFact]
    public void Nested_clips_intersect_and_count_y_from_the_top()
    {
        var r = Open();
        r.BeginFrame(640, 360, Color.Black);
        r.PushClip(0, 0, 200, 200);
        r.PushClip(100, 50, 300, 300);
        r.DrawTriangles(null, Quad(0, 0, 640, 360, Red));
        r.PopClip();
        r.DrawTriangles(null, Quad(0, 0, 640, 20, Color.White));   // only the outer clip holds again
        r.PopClip();
        r.EndFrame();

        var shot = Screenshot.Take(r, folder);

        Assert.Equal((255, 0, 0), shot.At(150, 100));      // inside both
        Assert.Equal((0, 0, 0), shot.At(50, 100));         // outside the inner one
        Assert.Equal((0, 0, 0), shot.At(250, 100));        // outside the outer one
        Assert.Equal((0, 0, 0), shot.At(150, 300));        // below the outer one: y runs down
        Assert.Equal((255, 255, 255), shot.At(50, 10));
        Assert.Equal((0, 0, 0), shot.At(300, 10));
    }

    [DisplayFact]
    public void A_texture_is_uploaded_again_when_its_version_changes()
    {
        var r = Open();
        var pixels = Enumerable.Repeat<byte[]>([255, 0, 0, 255], 4).SelectMany(p => p).ToArray();
        var texture = new Texture(2, 2, pixels, "square");
        Frame(r, texture);

        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 2]) = (0, 255);
        texture.MarkDirty();
        Frame(r, texture);
        Frame(r, texture);   // unchanged: no third upload

        var shot = Screenshot.Take(r, folder);
        Assert.Equal((0, 0, 255), shot.At(100, 100));
        Assert.Equal(2, r.UploadCount);
        Assert.Equal(1, r.TextureCount);
    }

    [DisplayFact]
    public void A_still_frame_is_presented_once_and_keeps_its_texture_and_its_screenshot()
    {
        var r = Open();
        var texture = new Texture(1, 1, [0, 255, 0, 255], "dot");

        // Longer than a texture may go undrawn before it is released.
        for (var i = 0; i < 800; i++) Frame(r, texture);

        Assert.Equal(1, r.PresentCount);
        Assert.Equal(1, r.TextureCount);
        Assert.Equal(1, r.UploadCount);
        Assert.Equal((0, 255, 0), Screenshot.Take(r, folder).At(320, 180));
    }

    [DisplayFact]
    public void A_decoded_picture_keeps_no_pixels_once_uploaded_and_draws_again_after_a_new_window()
    {
        var picture = Engine.Resources.PictureDecoder.TryDecode(Engine.Resources.PngEncoder.Encode(new Texture(1, 1, [0, 0, 255, 255])), "blue")!;
        var r = Open();
        Frame(r, picture);
        Assert.False(picture.HasPixels);
        host!.Dispose();

        r = Open();
        Frame(r, picture);

        Assert.Equal((0, 0, 255), Screenshot.Take(r, folder).At(320, 180));
    }

    [DisplayFact]
    public void Textures_the_last_frame_did_not_draw_can_be_released_and_come_back_when_drawn()
    {
        var r = Open();
        var shown = new Texture(1, 1, [0, 255, 0, 255], "shown");
        var gone = new Texture(1, 1, [255, 0, 0, 255], "gone");
        Frame(r, gone);
        Frame(r, shown);
        Frame(r, shown);   // skipped as unchanged: what it shows still counts as drawn

        r.ReleaseUndrawnTextures();

        Assert.Equal(1, r.TextureCount);
        Assert.NotNull(shown.GpuHandle);
        Assert.Null(gone.GpuHandle);
        Frame(r, gone);
        Assert.Equal((255, 0, 0), Screenshot.Take(r, folder).At(320, 180));
    }

    [DisplayFact]
    public void Closing_the_window_releases_the_textures_it_uploaded()
    {
        var r = Open();
        var texture = new Texture(1, 1, [0, 255, 0, 255], "dot");
        Frame(r, texture);
        Assert.NotNull(texture.GpuHandle);

        host!.Dispose();
        host = null;

        Assert.Null(texture.GpuHandle);
        Assert.Equal(0, r.TextureCount);
    }

    static void Frame(RaylibRenderer r, Texture texture)
    {
        r.BeginFrame(640, 360, Color.Black);
        r.DrawTriangles(texture, Quad(0, 0, 640, 360, Color.White));
        r.EndFrame();
    }

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
