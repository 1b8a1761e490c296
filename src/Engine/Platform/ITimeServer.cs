namespace Organica.Engine.Platform;

/// <summary>A web server asked for its clock: one GET whose "date" response header is the answer.</summary>
public interface ITimeServer
{
    /// <summary>
    /// Sends one GET to <paramref name="address"/>. Never throws for the network's sake: a failed
    /// request comes back as a reply with <see cref="TimeServerReply.NetworkError"/> set.
    /// </summary>
    Task<TimeServerReply> AskAsync(Uri address, CancellationToken cancellation);
}
