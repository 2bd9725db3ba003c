using System.Text.Json;
using Engine.Hosting;
using Engine.Logging;
using Engine.Net;
using Engine.Platform;

namespace Desktop.Platform.SignIn;

/// Stands in for the phone's push service on the desktop: a random token per installation kept in the data
/// folder, and messages that arrive over the game's own push connection as the socket event "push".
public sealed class SocketPushMessaging(string dataFolder, Func<IPushSocket?> gameSocket, IMainThread mainThread, DebugLog log) : IPushMessaging
{
    /// The file's name inside the data folder.
    public const string FileName = "push-token";

    /// The socket event that carries one message: a JSON object of texts.
    public const string EventName = "push";

    IPushSocket? listening;

    /// <inheritdoc />
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    /// <inheritdoc />
    public void GetToken(Action<string> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var token = Token();
        mainThread.Post(() =>
        {
            Listen();
            done(token);
        });
        Listen();
    }

    /// Every message of the installation comes over its one connection, so a topic needs no subscription.
    public void SubscribeTopic(string topic) => log.Info($"push: topic {topic} needs no subscription on the desktop");

    // The game builds its connection with its scene, so it is looked up when the token is asked for and again when it is given.
    void Listen()
    {
        if (listening is not null || gameSocket() is not { } socket) return;
        listening = socket;
        socket.On(EventName, OnPush);
    }

    void OnPush(string json)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json.Length == 0 ? "{}" : json);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                foreach (var field in document.RootElement.EnumerateObject())
                    data[field.Name] = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString()! : field.Value.GetRawText();
        }
        catch (JsonException e)
        {
            log.Warning($"push: a message that is not JSON is taken as one without data: {e.Message}");
        }
        MessageReceived?.Invoke(data);
    }

    string Token() => RandomKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName));
}
