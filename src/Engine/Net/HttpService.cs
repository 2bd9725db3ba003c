using System.Net;
using System.Text;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Net;

/// GETs of text, bytes and pictures over one HttpClient shared by the whole process. The callback forms
/// complete on the main loop; the Task forms are for code that runs off it. Network failures come back
/// as results, never as exceptions.
public sealed class HttpService(IMainThread mainThread)
{
    /// The default largest body accepted: 16 MiB.
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    // One client for the process: each new HttpClient would open its own connection pool.
    static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),   // picks up DNS changes on long runs
        AutomaticDecompression = DecompressionMethods.All,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };                     // each request has its own, see Timeout

    /// Largest body accepted; a longer body fails with <see cref="HttpFailure.TooLarge"/> without being read to the end.
    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// Time allowed for a whole request, from sending to the last byte of the body.
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// GETs text (UTF-8 unless the answer names another charset) and calls <paramref name="done"/> on the main loop.
    public void GetText(Uri uri, Action<HttpResult<string>> done) => Complete(GetTextAsync(uri), done);

    /// GETs raw bytes and calls <paramref name="done"/> on the main loop.
    public void GetBytes(Uri uri, Action<HttpResult<byte[]>> done) => Complete(GetBytesAsync(uri), done);

    /// GETs a picture, decodes it off the main thread and calls <paramref name="done"/> on the main loop.
    public void GetPicture(Uri uri, Action<HttpResult<Texture>> done) => Complete(GetPictureAsync(uri), done);

    /// GETs text; completes on a pool thread.
    public async Task<HttpResult<string>> GetTextAsync(Uri uri, CancellationToken cancel = default)
    {
        var raw = await GetBodyAsync(uri, cancel).ConfigureAwait(false);
        var text = raw.Value is { } body ? body.Encoding.GetString(body.Bytes) : null;
        return new HttpResult<string>(raw.Failure, raw.StatusCode, text, raw.Error);
    }

    /// GETs raw bytes; completes on a pool thread.
    public async Task<HttpResult<byte[]>> GetBytesAsync(Uri uri, CancellationToken cancel = default)
    {
        var raw = await GetBodyAsync(uri, cancel).ConfigureAwait(false);
        return new HttpResult<byte[]>(raw.Failure, raw.StatusCode, raw.Value?.Bytes, raw.Error);
    }

    /// GETs and decodes a picture on a pool thread; an error status is not decoded.
    public async Task<HttpResult<Texture>> GetPictureAsync(Uri uri, CancellationToken cancel = default)
    {
        var raw = await GetBodyAsync(uri, cancel).ConfigureAwait(false);
        if (!raw.Ok) return HttpResult<Texture>.Fail(raw.Failure, raw.StatusCode, raw.Error!);
        // The continuation may still be on the caller's thread when the body was tiny; decoding must not be.
        var name = Describe(uri);
        var texture = await Task.Run(() => PictureDecoder.TryDecode(raw.Value!.Bytes, name), cancel).ConfigureAwait(false);
        return texture is null
            ? HttpResult<Texture>.Fail(HttpFailure.Decode, raw.StatusCode, $"{name}: the body is not a picture")
            : HttpResult<Texture>.Success(raw.StatusCode, texture);
    }

    void Complete<T>(Task<HttpResult<T>> work, Action<HttpResult<T>> done) where T : class
    {
        ArgumentNullException.ThrowIfNull(done);
        _ = Deliver(work, done);
    }

    // The work turns every failure into a result, so awaiting it never throws here.
    async Task Deliver<T>(Task<HttpResult<T>> work, Action<HttpResult<T>> done) where T : class
    {
        var result = await work.ConfigureAwait(false);
        mainThread.Post(() => done(result));
    }

    async Task<HttpResult<Body>> GetBodyAsync(Uri uri, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var name = Describe(uri);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(Timeout);
        var status = 0;
        try
        {
            using var response = await Shared.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            var declared = response.Content.Headers.ContentLength;
            if (declared > MaxBodyBytes)
                return HttpResult<Body>.Fail(HttpFailure.TooLarge, status, $"{name}: body of {declared} bytes is over the limit of {MaxBodyBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var bytes = await BoundedReader.ReadAsync(stream, MaxBodyBytes, timeout.Token).ConfigureAwait(false);
            if (bytes is null)
                return HttpResult<Body>.Fail(HttpFailure.TooLarge, status, $"{name}: body is over the limit of {MaxBodyBytes} bytes");
            var body = new Body(bytes, CharsetOf(response));
            return response.IsSuccessStatusCode
                ? HttpResult<Body>.Success(status, body)
                : HttpResult<Body>.Fail(HttpFailure.Status, status, $"{name}: HTTP {status} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult<Body>.Fail(HttpFailure.Timeout, status, $"{name}: no answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Refused, reset, unreachable, a bad scheme or a relative address: all mean "no answer".
            return HttpResult<Body>.Fail(HttpFailure.Connection, status, $"{name}: {e.Message}");
        }
    }

    // Errors end up in the debug log; a query may carry a session id or a sign-in token, so it is left out.
    static string Describe(Uri uri)
    {
        if (uri.IsAbsoluteUri) return uri.GetLeftPart(UriPartial.Path);
        var text = uri.OriginalString;
        var query = text.IndexOfAny(['?', '#']);
        return query < 0 ? text : text[..query];
    }

    static Encoding CharsetOf(HttpResponseMessage response)
    {
        var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }   // an unknown charset name is a server typo, not a failure
    }

    sealed record Body(byte[] Bytes, Encoding Encoding);
}
