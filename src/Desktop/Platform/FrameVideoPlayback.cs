using System.Text.Json;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Widgets;

namespace Desktop.Platform;

/// One frame-list video on its screen widget: prepared on the frame after it is asked for, as a decoder
/// answers later than the call, then one picture per 1/fps seconds of unscaled time, decoded when it is due.
public sealed class FrameVideoPlayback : Component, IVideoPlayback
{
    IResourceSource resources = null!;
    string name = "";
    string folder = "";
    Image screen = null!;
    VideoCallbacks callbacks = new();
    List<string> frames = [];
    double fps;
    double elapsed;
    int shown = -1;
    Texture? surface;
    bool playRequested;
    bool stopped;

    /// <inheritdoc />
    public bool IsPrepared { get; private set; }

    /// <inheritdoc />
    public bool IsPlaying { get; private set; }

    /// The number of frames of the video; 0 until prepared.
    public int FrameCount => IsPrepared ? frames.Count : 0;

    /// The index of the frame on the screen; -1 before the first.
    public int ShownFrame => shown;

    internal void Load(IResourceSource source, string video, Image target, VideoCallbacks report)
    {
        resources = source;
        name = video;
        folder = video.Contains('/') ? video[..(video.LastIndexOf('/') + 1)] : "";
        screen = target;
        callbacks = report;
    }

    /// <inheritdoc />
    public void Play()
    {
        if (stopped) return;
        playRequested = true;
        if (IsPrepared) IsPlaying = true;
    }

    /// <inheritdoc />
    public void Stop()
    {
        stopped = true;
        IsPlaying = false;
    }

    /// Each frame: prepares on the first, then shows the frame that is due and reports the end after the last.
    protected override void Update()
    {
        if (stopped) return;
        if (!IsPrepared)
        {
            Prepare();
            return;
        }
        if (!IsPlaying) return;
        elapsed += Time.UnscaledDeltaTime;   // a video runs in real time, also while the game is paused
        var due = (int)(elapsed * fps);
        if (due >= frames.Count)
        {
            Stop();
            callbacks.Finished?.Invoke();
        }
        else if (due != shown && !Show(due)) Fail($"frame {frames[due]} is missing");
    }

    void Prepare()
    {
        if (Describe() is { } problem)
        {
            Fail(problem);
            return;
        }
        if (!Show(0))
        {
            Fail($"frame {frames[0]} is missing");
            return;
        }
        IsPrepared = true;
        IsPlaying = playRequested;
        callbacks.Prepared?.Invoke();
    }

    string? Describe()
    {
        if (resources.LoadText(name) is not { } text) return "not found";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            fps = root.GetProperty("fps").GetDouble();
            frames = root.GetProperty("frames").EnumerateArray().Select(f => f.GetString() ?? "").ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return "not a frame list: " + e.Message;
        }
        return fps > 0 && frames.Count > 0 ? null : "no frames to show";
    }

    bool Show(int index)
    {
        if (resources.LoadTexture(folder + frames[index]) is not Texture picture) return false;
        // One picture is rewritten in place, so the renderer updates one upload instead of keeping one per frame.
        if (surface is { } s && s.Width == picture.Width && s.Height == picture.Height)
        {
            picture.Pixels.CopyTo(s.Pixels, 0);
            s.MarkDirty();
        }
        else surface = new Texture(picture.Width, picture.Height, picture.Pixels, "video " + name);
        screen.Texture = surface;
        shown = index;
        return true;
    }

    void Fail(string reason)
    {
        Stop();
        Log.Warning($"video {name}: {reason}");
        callbacks.Failed?.Invoke(reason);
    }
}
