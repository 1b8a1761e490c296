/*
 * Tests HttpTimeServer at two levels. Some tests call AskAsync directly against a loopback socket
 * and look at the raw reply. The others build a headless host with Host, ask through InternetTime
 * with AskAndWait, and check the time handed to the callback or the lines logged. The host's
 * device clock starts at DeviceUtc with a local offset of three hours, so expected local times are
 * the server's GMT date plus three.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Organica.Desktop.Platform;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Rewards;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

public sealed class HttpTimeServerTests
{
    [Theory]
    [InlineData("200 OK", "Date: Mon, 02 Mar 2026 08:49:37 GMT\r\n", "Mon, 02 Mar 2026 08:49:37 GMT")]
    [InlineData("503 Service Unavailable", "Date: Tue, 03 Mar 2026 00:00:01 GMT\r\n", "Tue, 03 Mar 2026 00:00:01 GMT")]
    [InlineData("200 OK", "", null)]
    public async Task Any_response_gives_its_date_header_as_sent(string status, string dateLine, string? expected)
    {
        // Port 0 lets the system pick a free port, which is why the address below is read back
        // from LocalEndpoint.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The server task must be running before the request, and it is awaited afterwards so that
        // a failure in it fails the test.
        var serving = ServeOnceAsync(listener, $"HTTP/1.1 {status}\r\n{dateLine}Content-Length: 0\r\nConnection: close\r\n\r\n");
        using var server = new HttpTimeServer();

        var reply = await server.AskAsync(new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"), CancellationToken.None);
        await serving;

        Assert.Null(reply.NetworkError);
        Assert.Equal(expected, reply.DateHeader);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_network_error_not_an_exception()
    {
        int port;
        // The probe only finds a free port. It is closed before the request, so the connection
        // meets no listener.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        using var server = new HttpTimeServer();
        var reply = await server.AskAsync(new Uri($"http://127.0.0.1:{port}/"), CancellationToken.None);

        Assert.NotNull(reply.NetworkError);
        Assert.Null(reply.DateHeader);
    }

    /// <summary>
    /// 09:00 UTC is 12:00 on the host's local clock, well away from the server dates used here, so
    /// an answer shows which clock it came from.
    /// </summary>
    private static readonly DateTime DeviceUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string, DateTime> Answers => new()
    {
        // A server date of 08:49:37 GMT on a device three hours east of universal time.
        { LoopbackHttpServer.Head("Mon, 02 Mar 2026 08:49:37 GMT"), new DateTime(2026, 3, 2, 11, 49, 37) },

        // An error page still carries the server's clock.
        { LoopbackHttpServer.Head("Sun, 01 Mar 2026 23:30:00 GMT").Replace("200 OK", "404 Not Found", StringComparison.Ordinal), new DateTime(2026, 3, 2, 2, 30, 0) },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_trusted_time_is_the_servers_date_in_the_devices_zone(string head, DateTime expected)
    {
        using var server = new LoopbackHttpServer(head);
        using var host = Host(server.Address, TimeSpan.FromSeconds(10));

        var times = AskAndWait(host, () => false);

        Assert.Equal([expected], times);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, times[0].Kind);
    }

    /// <summary>
    /// The cases are no header at all, a date without weekday and GMT, and a numeric zone in place
    /// of GMT.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("02 Mar 2026 08:49:37")]
    [InlineData("Mon, 02 Mar 2026 08:49:37 +0000")]
    public void A_missing_or_malformed_date_header_calls_nobody(string? header)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Head(header));
        using var host = Host(server.Address, TimeSpan.FromSeconds(10));

        // The callback is expected to stay silent, so the logged error is what ends the wait.
        var times = AskAndWait(host, () => host.Errors.Any(e => e.Message.Contains("date header that cannot be read", StringComparison.Ordinal)));

        Assert.Empty(times);
    }

    [Fact]
    public void A_refused_connection_answers_with_the_device_clock_and_logs_why()
    {
        using var host = Host(LoopbackHttpServer.Refusing(), TimeSpan.FromSeconds(10));

        var times = AskAndWait(host, () => false);

        Assert.Single(times);
        // 09:00 UTC plus three hours gives 12:00. The five minutes leave room for device time that
        // moves on before the answer comes.
        Assert.InRange(times[0], DeviceUtc.AddHours(3), DeviceUtc.AddHours(3).AddMinutes(5));
        Assert.Contains(host.LogLines, e => e.Message.Contains("using the device clock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_gives_up_after_the_time_out_with_the_device_clock()
    {
        // With a null head the server accepts and reads the request, then holds the connection
        // open without a reply.
        using var server = new LoopbackHttpServer(head: null);
        using var host = Host(server.Address, TimeSpan.FromSeconds(1));
        var clock = Stopwatch.StartNew();

        var times = AskAndWait(host, () => false);

        Assert.Single(times);
        // The bound is loose against the one second time-out, so a slow machine does not fail the
        // test.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"the answer took {clock.Elapsed}");
        Assert.Contains(host.LogLines, e => e.Message.Contains("no answer within 1 s", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_endless_body_is_read_no_further_than_the_limit()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Head("Mon, 02 Mar 2026 08:49:37 GMT", "Content-Length: 100000000000\r\n"), endlessBody: true);
        // The time-out is long on purpose: the body limit, not the clock, has to end the reading.
        using var asker = new HttpTimeServer(TimeSpan.FromSeconds(60), bodyLimit: 4096);

        var reply = await asker.AskAsync(server.Address, CancellationToken.None);

        Assert.Equal(TimeServerReply.Answered("Mon, 02 Mar 2026 08:49:37 GMT"), reply);

        // What the kernel buffers on both sides of the loopback, not the hundred gigabytes promised.
        Assert.InRange(server.BodyBytesSent, 0, 64L * 1024 * 1024);
    }

    private static HeadlessHost Host(Uri address, TimeSpan timeout)
    {
        var host = HeadlessHost.Create(deviceTimeUtc: DeviceUtc, services: PlatformServices.Off with
        {
            TimeServer = new HttpTimeServer(timeout),
            Deployment = new DeploymentSettings { TimeServer = address.ToString() },
        });
        host.Wall.LocalOffset = TimeSpan.FromHours(3);
        return host;
    }

    /// <summary>Asks once and runs frames until the answer (or <paramref name="finished"/>) comes, however long the network takes.</summary>
    private static List<DateTime> AskAndWait(HeadlessHost host, Func<bool> finished)
    {
        var asker = new GameObject("Asker").AddComponent<Asker>();
        var times = new List<DateTime>();
        // The callback appends to the list, so a second answer would show up as a second entry.
        InternetTime.GetInternetTimeSafe(asker, times.Add);
        var limit = Stopwatch.StartNew();
        // Frames are run one at a time because the answer is delivered while the host runs. The
        // loop ends at the first answer, when finished says so, or after 30 real seconds, in which
        // case the list comes back empty.
        while (times.Count == 0 && !finished() && limit.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.RunFrames(1);
            Thread.Yield();
        }

        // Two more frames give a late or repeated callback the chance to appear, which gives
        // Assert.Single and Assert.Empty their weight.
        host.RunFrames(2);
        return times;
    }

    /// <summary>
    /// GetInternetTimeSafe takes a component as its first argument; this one has no behaviour of
    /// its own.
    /// </summary>
    private sealed class Asker : Component
    {
    }

    private static async Task ServeOnceAsync(TcpListener listener, string response)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        // A request may arrive in several pieces, so reading goes on until the blank line that
        // ends the headers, or until the client closes (a read of 0).
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
    }
}
