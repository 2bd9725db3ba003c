using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace OkeyServer.Content;

/// The update server's files: GET (or HEAD) /android/&lt;version&gt;/&lt;file&gt; answers "main.json" and each bundle that
/// the content build copied under update/android/&lt;version&gt;/ of the server's output.
public static class UpdateFiles
{
    /// The address prefix clients are built with; remote servers in the field use the same one.
    public const string Prefix = "/android";

    /// The folder holding one subfolder per application version: update/android beside the executable.
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "update", "android");

    /// Maps the update files from <paramref name="root"/> (default <see cref="DefaultRoot"/>).
    public static IEndpointRouteBuilder MapUpdateFiles(this IEndpointRouteBuilder app, string? root = null)
    {
        var folder = new UpdateFolder(root ?? DefaultRoot);
        // HEAD answers as GET without the body, and a range resumes a broken download where it stopped.
        app.MapMethods(Prefix + "/{version}/{file}", [HttpMethods.Get, HttpMethods.Head], (string version, string file) =>
            folder.Find(version, file) is { } path
                ? Results.File(path, ContentTypeOf(file), enableRangeProcessing: true)
                : Results.NotFound());
        return app;
    }

    static string ContentTypeOf(string file) =>
        file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/octet-stream";
}
