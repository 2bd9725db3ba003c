using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace OkeyServer.Rewards;

/// The promotion and advert pictures at the address the settings data set sends as "ResimlerFolder":
/// GET /resim/&lt;folder&gt;/&lt;name&gt;.png, drawn by the content build under Resimler/Web.
public static class RewardPictures
{
    /// The address prefix; "{base}/resim/" in the settings data set.
    public const string Prefix = "/resim";

    /// Where the pictures are read from beside the server.
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources", "Resimler", "Web");

    /// Maps the pictures of <paramref name="root"/> (default <see cref="DefaultRoot"/>).
    public static IEndpointRouteBuilder MapRewardPictures(this IEndpointRouteBuilder app, string? root = null)
    {
        var folder = Path.GetFullPath(root ?? DefaultRoot);
        app.MapGet(Prefix + "/{group}/{file}", (string group, string file) =>
        {
            // Only plain lower-case names: nothing from the address can reach outside the folder.
            if (!Plain(group) || !file.EndsWith(".png", StringComparison.Ordinal) || !Plain(file[..^4]))
                return Results.NotFound();
            var path = Path.Combine(folder, group, file);
            return File.Exists(path) ? Results.File(path, "image/png") : Results.NotFound();
        });
        return app;
    }

    static bool Plain(string name) =>
        name.Length is > 0 and <= 32 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_');
}
