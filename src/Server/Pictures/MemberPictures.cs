using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using OkeyServer.Storage;

namespace OkeyServer.Pictures;

/// Member pictures at the address the settings data set sends as "UyeResimAdres": GET /uye/resim/&lt;id&gt;.png
/// answers the PNG of the member's chosen stock avatar (the default "a0" when the record names none that
/// exists), with an ETag and a short max-age; an unknown or malformed id answers 404.
public static class MemberPictures
{
    /// The address prefix; "{base}/uye/resim/" in the settings data set.
    public const string Prefix = "/uye/resim";

    /// How long a cache may keep a picture: short, because a member may choose another avatar at any time.
    public const int MaxAgeSeconds = 300;

    /// The stock avatars that the content build copied beside the server: Resources/Resimler/Avatarlar.
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources", "Resimler", "Avatarlar");

    /// Maps the member pictures, read from <paramref name="root"/> (default <see cref="DefaultRoot"/>).
    public static IEndpointRouteBuilder MapMemberPictures(this IEndpointRouteBuilder app, string? root = null)
    {
        var avatars = new AvatarFiles(root ?? DefaultRoot);
        app.MapGet(Prefix + "/{file}", (string file, UserStore users, HttpContext http) =>
        {
            if (!MemberPictureName.TryParse(file, out var id) || users.Find(id) is not { } user
                || avatars.Find(user.Avatar) is not { } picture)
                return Results.NotFound();
            http.Response.Headers.CacheControl = $"public, max-age={MaxAgeSeconds}";
            // The tag is the picture's content hash, so a conditional request for the same avatar gets 304.
            return Results.Bytes(picture.Bytes, "image/png", entityTag: picture.ETag);
        });
        return app;
    }
}
