namespace Engine.Net;

/// The outcome of one GET. <see cref="Value"/> also holds the body of an error status when one came,
/// since some protocols answer in the body whatever the status.
public sealed record HttpResult<T>(HttpFailure Failure, int StatusCode, T? Value, string? Error) where T : class
{
    /// True for a 2xx answer whose body was read and converted.
    public bool Ok => Failure == HttpFailure.None;

    /// A successful result.
    public static HttpResult<T> Success(int status, T value) => new(HttpFailure.None, status, value, null);

    /// A failed result; <paramref name="status"/> is 0 when no answer came.
    public static HttpResult<T> Fail(HttpFailure failure, int status, string error, T? value = null) => new(failure, status, value, error);
}
