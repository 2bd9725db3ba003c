using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Protocol;

namespace OkeyServer.Hosting;

/// ASP.NET Core's rate limiter over every route, one token bucket per remote address; a refused request is
/// answered 429 with an empty batch.
static class AddressRateLimits
{
    public static IServiceCollection AddAddressRateLimits(this IServiceCollection services, ServerLimits limits)
    {
        if (limits.PerAddress is not { } perAddress) return services;
        return services.AddRateLimiter(o =>
        {
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => perAddress.Bucket()));
            o.OnRejected = (context, token) => RefuseAsync(context.HttpContext, token);
        });
    }

    public static IApplicationBuilder UseAddressRateLimits(this IApplicationBuilder app, ServerLimits limits) =>
        limits.PerAddress is null ? app : app.UseRateLimiter();

    /// 429 with an empty batch, the answer of every refused rate.
    public static async ValueTask RefuseAsync(HttpContext context, CancellationToken token)
    {
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(new EventBatch().ToString(), token);
    }
}
