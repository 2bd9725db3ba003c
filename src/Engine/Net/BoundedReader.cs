namespace Engine.Net;

/// Reads a stream to its end unless it grows past a limit.
static class BoundedReader
{
    /// The whole content, or null as soon as more than <paramref name="limit"/> bytes have arrived.
    public static async Task<byte[]?> ReadAsync(Stream stream, long limit, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > limit) return null;
            buffer.Write(chunk, 0, n);
        }
    }
}
