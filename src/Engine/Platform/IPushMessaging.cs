namespace Engine.Platform;

/// Push messages to this device. Callbacks and events run on the main loop.
public interface IPushMessaging
{
    /// Asks for the device's push token; <paramref name="done"/> gets it, or "" when none can be had.
    void GetToken(Action<string> done);

    /// Subscribes the device to a topic.
    void SubscribeTopic(string topic);

    /// Raised with the data fields of each message received.
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;
}
