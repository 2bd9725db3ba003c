using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using OkeyServer.Storage;

namespace OkeyServer.Invites;

/// The short invite address: GET /l/&lt;code&gt; answers a small page whose button opens the game at the link.
public static class InvitePage
{
    /// Maps the short address.
    public static IEndpointRouteBuilder MapInvitePage(this IEndpointRouteBuilder app)
    {
        app.MapGet(InviteLinks.ShortPath + "{code}", (string code, InviteLinkStore links) =>
            InviteLinks.IsCode(code) && links.Target(code) is { } target
                ? Results.Content(Html(target), "text/html; charset=utf-8")
                : Results.NotFound());
        return app;
    }

    static string Html(string target)
    {
        var href = HtmlEncoder.Default.Encode(target);
        return $$"""
            <!doctype html>
            <html lang="tr"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Okey Masası</title>
            <style>
            body{margin:0;min-height:100vh;display:flex;align-items:center;justify-content:center;background:#1d6b3a;font-family:sans-serif;color:#fff}
            main{background:#0f4424;border-radius:18px;padding:40px 56px;text-align:center;box-shadow:0 8px 24px #0006}
            a{display:inline-block;margin-top:18px;padding:14px 36px;border-radius:12px;background:#f2b233;color:#3a2b1d;font-weight:bold;text-decoration:none;font-size:20px}
            </style></head>
            <body><main><h1>Okey Masası</h1><p>Bir arkadaşın seni masaya çağırıyor.</p>
            <a href="{{href}}">Oyunu aç</a></main></body></html>
            """;
    }
}
