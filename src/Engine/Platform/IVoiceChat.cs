namespace Engine.Platform;

/// A hosted voice-chat service. Callbacks and events run on the main loop.
public interface IVoiceChat
{
    /// Logs in as <paramref name="userId"/>; <paramref name="done"/> gets true on success.
    void Login(string userId, string displayName, Action<bool> done);

    /// Joins a channel; <paramref name="done"/> gets true once in it.
    void JoinChannel(string channel, Action<bool> done);

    /// Leaves a channel; nothing when not in it.
    void LeaveChannel(string channel);

    /// Leaves every channel and logs out.
    void Logout();

    /// True while logged in.
    bool IsLoggedIn { get; }

    /// While true, the microphone is not sent.
    bool InputMuted { get; set; }

    /// While true, nothing is heard.
    bool OutputMuted { get; set; }

    /// The people in <paramref name="channel"/> now; empty when not in it.
    IReadOnlyList<VoiceParticipant> Participants(string channel);

    /// Mutes or unmutes one participant for this device only.
    void SetLocalMute(string channel, string participantId, bool muted);

    /// Raised with the channel name when someone joins, leaves, or starts or stops speaking.
    event Action<string>? ParticipantsChanged;
}
