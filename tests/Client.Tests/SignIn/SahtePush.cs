using Engine.Platform;

namespace Client.Tests.SignIn;

/// Stands for the phone's push service: hands out the test's token and raises the messages the test sends.
sealed class SahtePush(string token) : IPushMessaging
{
    public List<string> Konular { get; } = [];

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    public void GetToken(Action<string> done) => done(token);

    public void SubscribeTopic(string topic) => Konular.Add(topic);

    public void Gelsin(IReadOnlyDictionary<string, string> veri) => MessageReceived?.Invoke(veri);
}
