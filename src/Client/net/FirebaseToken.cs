using Engine.Platform;
using Engine.Routines;
using Engine.Scene;

namespace VelSistem;

/// The device's push token and push messages: the token is reported to the server once a session is signed
/// in, and every message received is forwarded to it.
public sealed class FirebaseToken : Component
{
    /// The topic every device subscribes to.
    public const string GenelKonu = "all";

    /// Preference that keeps the last push token reported.
    public const string TokenAnahtari = "FirebaseToken";

    IPushMessaging? app;

    /// Start, once: the platform's push service, its messages, and the token routine; without a push
    /// service the token is never reported.
    protected override void Start()
    {
        Log.Info("FirebaseInitilizing");
        if (!Host.Services.TryGet<IPushMessaging>(out var servis))
        {
            Log.Error("FirebaseToken: the platform has no push service");
            return;
        }
        app = servis;
        app.MessageReceived += OnMessageReceived;
        Log.Info("Init Complated");
        StartRoutine(TokenRutini());
    }

    /// Forwards one push message to the server with every key and value of its data (an empty object when it has none).
    public void OnMessageReceived(IReadOnlyDictionary<string, string> mesaj)
    {
        var msg = JsonValue.NewObject();
        foreach (var (anahtar, deger) in mesaj ?? new Dictionary<string, string>()) msg.Add(anahtar, deger ?? "");
        SaglayiciYardimi.Gonder(Istek.Komut(GirisIstekKodlari.FireBaseReceive)
            .Alan("msg", msg));
    }

    /// The service's events stop with the component.
    protected override void OnDestroy()
    {
        if (app is not null) app.MessageReceived -= OnMessageReceived;
    }

    IEnumerator<Wait> TokenRutini()
    {
        string? token = null;
        app!.GetToken(t => token = t ?? "");
        yield return Wait.Until(() => token is not null);
        app.SubscribeTopic(GenelKonu);
        // A session request before the sign-in would go with a dead or no session, and the server's refusal
        // of it signs the player out: the token waits for the sign-in instead.
        yield return Wait.Until(() => VelNetwork.GirisDurum);
        if (token!.Length == 0) yield break;
        var tercihler = TercihDeposu.Al(Host);
        tercihler.SetString(TokenAnahtari, token);
        tercihler.Save();
        VelNetwork._VelNetwork?.FireBaseToken(token);
    }
}
