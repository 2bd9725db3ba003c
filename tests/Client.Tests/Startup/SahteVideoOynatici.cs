using Engine.Platform;
using Engine.Widgets;

namespace Client.Tests.Startup;

/// Stands for the platform's video decoder: it prepares and reaches the end of the video when the test says so.
sealed class SahteVideoOynatici : IVideoPlayer
{
    public List<Oynatma> Oynatmalar { get; } = [];

    public Oynatma Son => Oynatmalar[^1];

    public IVideoPlayback Prepare(string name, Image screen, VideoCallbacks callbacks)
    {
        var oynatma = new Oynatma(name, callbacks);
        Oynatmalar.Add(oynatma);
        return oynatma;
    }

    public sealed class Oynatma(string ad, VideoCallbacks geriBildirim) : IVideoPlayback
    {
        public string Ad => ad;

        public bool IsPrepared { get; private set; }

        public bool IsPlaying { get; private set; }

        public bool Durduruldu { get; private set; }

        bool oynat;

        public void Hazirla()
        {
            IsPrepared = true;
            IsPlaying = oynat;
            geriBildirim.Prepared?.Invoke();
        }

        public void SonaErdi()
        {
            IsPlaying = false;
            geriBildirim.Finished?.Invoke();
        }

        public void Play()
        {
            oynat = true;
            IsPlaying = IsPrepared;
        }

        public void Stop()
        {
            Durduruldu = true;
            IsPlaying = false;
        }
    }
}
