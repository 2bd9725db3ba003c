using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Invites;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;
using OkeyServer.Tables;

namespace OkeyServer.Protocol.Handlers;

/// "oyuncu-davetiye": a new short invite link on this server, answered with "DavetiyeOlustur"; the link leads to
/// the table the inviter sits at or watches, when he is at one, by the id an invitation enters it by.
public sealed class InviteHandler(InviteLinkStore links, ITableRegistry? tables = null) : IRequestHandler
{
    /// The preview's title.
    public const string Title = "Okey Masası";

    /// The preview's description.
    public const string Description = "Gel, birlikte oynayalım!";

    /// <inheritdoc />
    public IEnumerable<string> Codes => [NoticeRequestCodes.Invite];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var user = request.UserId;
        var code = await links.CreateAsync(user, InviteLinks.Target(user, tables?.TableOf(user)?.EntryId));
        // The short address is whole already: a client's link service keeps "url" + "params" as they are.
        reply.Add(NoticeEvents.DavetiyeOlustur, new JsonObject
        {
            ["url"] = request.BaseAddress + InviteLinks.ShortPath,
            ["params"] = code,
            ["dynm"] = "",
            ["title"] = Title,
            ["desc"] = Description,
            ["img"] = $"{request.BaseAddress}/uye/resim/{user.ToString(CultureInfo.InvariantCulture)}.png",
        });
    }
}
