using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Hosting;

/// Answers a request that the storage failed (a full disk, a locked or unreadable file) with 503 and an empty
/// batch, whichever route it took, and leaves the log to <see cref="StorageFaults"/>.
static class StorageFaultMiddleware
{
    public static IApplicationBuilder UseStorageFaults(this IApplicationBuilder app)
    {
        var faults = app.ApplicationServices.GetRequiredService<StorageFaults>();
        return app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception e) when (StorageFaults.IsStorageFailure(e) && !context.Response.HasStarted)
            {
                faults.Failed(e);
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                context.Response.ContentType = "application/json; charset=utf-8";
                await context.Response.WriteAsync(new EventBatch().ToString());
                return;
            }
            if (context.Response.StatusCode < 500) faults.Succeeded();
        });
    }
}
