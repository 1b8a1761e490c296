namespace Organica.Engine.Platform;

/// <summary>
/// What a time server said: the raw "date" header of its response (null when it sent none), or the
/// text of the network error that kept the request from getting any response. An HTTP error status
/// is a response like any other.
/// </summary>
public sealed record TimeServerReply(string? DateHeader, string? NetworkError)
{
    /// <summary>A response, with its date header as sent.</summary>
    public static TimeServerReply Answered(string? dateHeader) => new(dateHeader, null);

    /// <summary>No response at all.</summary>
    public static TimeServerReply Failed(string error) => new(null, error);
}
