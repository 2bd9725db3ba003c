using Engine.Platform;

namespace Client.Tests.Shell;

/// Stands for the application store: records each time its page is opened.
sealed class SahteMagaza : IStoreService
{
    public int SayfaAcildi { get; private set; }

    public void OpenStorePage() => SayfaAcildi++;

    public void RequestReview(Action done) => done();
}
