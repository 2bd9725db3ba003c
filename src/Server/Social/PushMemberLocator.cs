using OkeyServer.Protocol;
using OkeyServer.SocketIo;
using OkeyServer.Tables;

namespace OkeyServer.Social;

/// Online from the push connections, the table from the table registry (none when the server runs without one).
public sealed class PushMemberLocator(IPushHub? hub = null, ITableRegistry? tables = null) : IMemberLocator
{
    /// <inheritdoc />
    public bool IsOnline(long member) => hub?.IsConnected(UserRecordJson.Text(member)) ?? false;

    /// <inheritdoc />
    public string TableOf(long member) => tables?.TableOf(member)?.Id ?? "0";
}
