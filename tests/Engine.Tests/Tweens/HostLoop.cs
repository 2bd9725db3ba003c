using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Tests.Tweens;

/// A real host on a manual clock, a recording renderer and no input, moved frame by frame.
sealed class HostLoop : IDisposable
{
    readonly ManualClock clock = new();
    readonly string folder = Directory.CreateTempSubdirectory("tweens-").FullName;

    public HostLoop() => Host = new GameHost(clock, new RecordingRenderer(), new NoInput(), folder);

    public GameHost Host { get; }

    /// Runs whole frames of 0.1 s.
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(0.1);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    sealed class NoInput : IInputSource
    {
        public void Read(InputFrame frame) { }
    }
}
