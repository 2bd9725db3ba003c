using System.Collections.Frozen;
using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol;

/// The longest value each request field may have, in characters (for an object, of its compact JSON); a longer
/// one reads as absent. Every field of every handler has the default limit unless it is named here.
public static class FieldLimits
{
    /// The limit of a field not named below.
    public const int DefaultChars = 4096;

    static readonly FrozenDictionary<string, int> ByName = new Dictionary<string, int>
    {
        [RequestFields.MacHash] = 128,
        [RequestFields.Version] = 32,
        [RequestFields.Os] = 32,
        [RequestFields.Background] = 16,
        [RequestFields.DeviceId] = 256,
        [RequestFields.Token] = 2048,
        [AccountFields.PushToken] = 1024,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// The limit of the field <paramref name="name"/>.
    public static int For(string name) => ByName.GetValueOrDefault(name, DefaultChars);
}
