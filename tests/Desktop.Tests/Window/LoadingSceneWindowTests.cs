using System.Net;
using System.Net.Sockets;
using Desktop.Hosting;
using Desktop.Loading;
using Engine.Hosting;
using Engine.Hosting.Window;
using Engine.Layout;
using VelSistem;
using Tests.Shared;

namespace Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LoadingSceneWindowTests : IDisposable
{
    readonly TempFolder folder = new("loading-window-");

    [DisplayFact]
    public void The_loading_screen_is_drawn_into_the_window()
    {
        // An update server that takes the connection and never answers: the screen stays as it first shows.
        var silentServer = new TcpListener(IPAddress.Loopback, 0);
        silentServer.Start();
        try
        {
            using var host = WindowHost.Open(new WindowOptions { Title = "loading" }, folder.Path);
            var updateUrl = new Uri($"http://127.0.0.1:{((IPEndPoint)silentServer.LocalEndpoint).Port}/");
            // As the desktop registers it: the loading scene's updater reads it when it starts.
            host.Services.Set(new VelUpdateSettings(updateUrl, AppVersion.Text, folder.Path, OyunSahnesi.SahneAdi, LoadingScene.SceneName));
            LoadingScene.Build(host);
            for (var i = 0; i < 5; i++) host.Step();

            var shot = Screenshot.Take(host.WindowRenderer, folder.Path);

            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: the pictures were not drawn");
            Assert.DoesNotContain(host.Log.Lines, l => l.Level != Engine.Logging.LogLevel.Info);
        }
        finally
        {
            silentServer.Stop();
        }
    }

    [DisplayFact]
    public void A_resized_window_rescales_the_layout_without_distorting_it()
    {
        using var host = WindowHost.Open(new WindowOptions { Title = "loading" }, folder.Path);
        var scene = LoadingScene.Build(host);
        host.Step();
        var before = ScreenBounds(host, scene.Logo);

        ResizeTo(host, new PixelSize(960, 540));
        var smaller = ScreenBounds(host, scene.Logo);
        var shot = Screenshot.Take(host.WindowRenderer, folder.Path);

        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.Equal(before.Width * 0.75f, smaller.Width, 1f);
        Assert.Equal(before.Height * 0.75f, smaller.Height, 1f);

        ResizeTo(host, new PixelSize(1000, 800));   // another shape than the canvas
        var logo = ScreenBounds(host, scene.Logo);
        var background = ScreenBounds(host, scene.Root.Find("ArkaPlan")!);

        Assert.Equal(before.Width / before.Height, logo.Width / logo.Height, 2);
        Assert.Equal(1280f / 720f, background.Width / background.Height, 2);
        Assert.True(background.X <= 0.5f && background.Y <= 0.5f && background.X + background.Width >= 999.5f && background.Y + background.Height >= 799.5f,
            $"the background {background} leaves part of the 1000x800 window uncovered");
    }

    // The window system applies a new size a few polls later; frames run until it has, a bounded number.
    static void ResizeTo(WindowHost host, PixelSize size)
    {
        host.Resize(size);
        for (var i = 0; i < 120 && host.WindowSize != size; i++) host.Step();
        host.Step();
        Assert.Equal(size, host.WindowSize);
    }

    static LayoutRect ScreenBounds(WindowHost host, Engine.Scene.GameObject obj)
    {
        var canvas = obj.Rect.WorldCorners.Bounds();
        var scale = host.Scene.Scale;
        var height = host.WindowSize.Height;
        return new LayoutRect(canvas.X * scale, height - (canvas.Y + canvas.Height) * scale, canvas.Width * scale, canvas.Height * scale);
    }

    public void Dispose() => folder.Dispose();
}
