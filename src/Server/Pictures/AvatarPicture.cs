using Microsoft.Net.Http.Headers;

namespace OkeyServer.Pictures;

/// One stock avatar as served: its PNG bytes and the ETag of those bytes.
public sealed record AvatarPicture(byte[] Bytes, EntityTagHeaderValue ETag);
