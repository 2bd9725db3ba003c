using OkeyServer.Protocol;
using OkeyServer.SocketIo;

namespace OkeyServer.Social;

/// Online from the push connections; no table, until the table server registers a locator that knows them.
public sealed class PushMemberLocator(IPushHub? hub = null) : IMemberLocator
{
    /// <inheritdoc />
    public bool IsOnline(long member) => hub?.IsConnected(UserRecordJson.Text(member)) ?? false;

    /// <inheritdoc />
    public string TableOf(long member) => "0";
}
