using System.Collections;
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Timing;

namespace Organica.Game.Rewards;

/// <summary>
/// The trusted time: the clock of a web server, read from the "date" header of its answer, so that
/// moving the device clock gains nothing. The server's address is the deployment's
/// <see cref="DeploymentSettings.TimeServer"/>. When the network fails, or no server is set, the
/// answer is the device's clock, so callers always get one. Nothing is cached: every call asks anew.
/// </summary>
public static class InternetTime
{
    /// <summary>The fixed date format of HTTP.</summary>
    public const string DateHeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>
    /// Asks for the time on <paramref name="host"/>'s life and returns at once; <paramref name="callback"/>
    /// gets the time in the device's local time zone later, on the main thread, unless the server's
    /// answer cannot be read (logged) or <paramref name="host"/> goes first.
    /// </summary>
    public static void GetInternetTimeSafe(Component host, Action<DateTime>? callback)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.StartRoutine(SetRequest(callback));
    }

    /// <summary>The waiting routine: sends the request, waits for it without holding the frame, reads the answer.</summary>
    public static IEnumerator SetRequest(Action<DateTime>? callback)
    {
        var services = Application.services;
        var address = services.Deployment.TimeServer;
        if (address.Length == 0)
        {
            callback?.Invoke(WallClock.Now);
            yield break;
        }

        var request = Ask(services.TimeServer, address);
        yield return new WaitUntil(() => request.IsCompleted);

        var reply = request.IsCompletedSuccessfully
            ? request.Result
            : TimeServerReply.Failed(request.Exception?.GetBaseException().Message ?? "the request was cancelled");
        if (reply.NetworkError is { } error)
        {
            Log.Warning($"[InternetTime] {address}: {error}; using the device clock");
            callback?.Invoke(WallClock.Now);
            yield break;
        }

        if (!DateTime.TryParseExact(reply.DateHeader, DateHeaderFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
        {
            Log.Error($"[InternetTime] {address} answered with a date header that cannot be read: \"{reply.DateHeader}\"");
            yield break;
        }

        callback?.Invoke(ToDeviceTime(utc));
    }

    /// <summary>A universal time in the device's time zone, as the device clock keeps it.</summary>
    public static DateTime ToDeviceTime(DateTime utc)
    {
        var offset = WallClock.Now - WallClock.UtcNow;
        var minutes = Math.Round(offset.TotalMinutes);
        return DateTime.SpecifyKind(utc.AddMinutes(minutes), DateTimeKind.Local);
    }

    private static Task<TimeServerReply> Ask(ITimeServer server, string address)
    {
        try
        {
            return Uri.TryCreate(address, UriKind.Absolute, out var uri)
                ? server.AskAsync(uri, CancellationToken.None)
                : Task.FromResult(TimeServerReply.Failed("the address cannot be read"));
        }
        catch (Exception e)
        {
            return Task.FromResult(TimeServerReply.Failed(e.Message));
        }
    }
}
