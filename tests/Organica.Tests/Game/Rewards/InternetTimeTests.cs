/*
 * Checks how InternetTime answers a component that asks for the time, using a fake time server and
 * a device clock fixed at 09:00 UTC in a zone three hours ahead. Host builds that setting, and Ask
 * sends one request and runs frames until the answer should have arrived. A readable server date
 * is converted to the device's zone, while a failed connection or an empty address falls back to
 * the device clock. An unreadable date gives no answer at all, only a logged error.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Rewards;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Rewards;

public sealed class InternetTimeTests
{
    /// <summary>
    /// An address that only has to be well formed: the fake server answers in its place and records
    /// the Uri it was asked for.
    /// </summary>
    private const string Server = "https://time.example/";
    private static readonly DateTime DeviceUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public static TheoryData<TimeServerReply, DateTime> Answers => new()
    {
        // A server date of 08:49:37 GMT on a device three hours east of universal time.
        { TimeServerReply.Answered("Mon, 02 Mar 2026 08:49:37 GMT"), new DateTime(2026, 3, 2, 11, 49, 37) },

        // Airplane mode: the device's own clock, in its zone.
        { TimeServerReply.Failed("no route to host"), DeviceUtc.AddHours(3) },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_callback_gets_the_servers_time_or_the_device_clock_in_the_devices_zone(TimeServerReply reply, DateTime expected)
    {
        var server = new FakeTimeServer { Reply = reply };
        using var host = Host(server, Server);

        var times = Ask(host, 1);

        Assert.Equal([new Uri(Server)], server.Asked);
        // DateTime equality compares ticks and ignores Kind, so the UTC-kind DeviceUtc.AddHours(3)
        // can stand for a local time of 12:00.
        Assert.Equal([expected], times);
    }

    [Fact]
    public void The_frame_goes_on_while_the_server_is_slow_and_two_requests_make_two_answers()
    {
        var server = new FakeTimeServer { Hold = true };
        using var host = Host(server, Server);
        var asker = new GameObject("Asker").AddComponent<Asker>();
        var times = new List<DateTime>();
        InternetTime.GetInternetTimeSafe(asker, times.Add);
        InternetTime.GetInternetTimeSafe(asker, times.Add);

        // The held reply shows that frames keep running without a callback. After the release both
        // requests are answered separately: the server was asked twice, so they are not merged
        // into one.
        host.RunFrames(5);
        Assert.Empty(times);

        server.Release();
        host.RunFrames(2);
        Assert.Equal(2, server.Asked.Count);
        Assert.Equal(2, times.Count);
    }

    /// <summary>
    /// Even near misses are refused: a correct date ending in UTC instead of GMT, and an ISO 8601
    /// date. Unlike a failed connection, a bad header does not fall back to the device clock.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("Mon, 02 Mar 2026 08:49:37 UTC")]
    [InlineData("2026-03-02T08:49:37Z")]
    public void A_date_header_that_cannot_be_read_is_logged_and_calls_nobody(string? header)
    {
        using var host = Host(new FakeTimeServer { Reply = TimeServerReply.Answered(header) }, Server);

        Assert.Empty(Ask(host, 3));
        Assert.Contains(host.Errors, e => e.Message.Contains("date header that cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_server_address_the_device_clock_answers_and_nothing_is_sent()
    {
        var server = new FakeTimeServer();
        using var host = Host(server, string.Empty);

        Assert.Equal([DeviceUtc.AddHours(3)], Ask(host, 1));
        Assert.Empty(server.Asked);
    }

    [Fact]
    public void A_request_whose_component_is_gone_calls_nobody()
    {
        var server = new FakeTimeServer { Hold = true };
        using var host = Host(server, Server);
        var asker = new GameObject("Asker").AddComponent<Asker>();
        var times = new List<DateTime>();
        InternetTime.GetInternetTimeSafe(asker, times.Add);
        // Lets the request get under way before its owner is destroyed. The frame after Destroy
        // lets the removal take effect, so the reply released later finds the asker already gone.
        host.RunFrames(1);

        Component.Destroy(asker.gameObject);
        host.RunFrames(1);
        server.Release();
        host.RunFrames(3);

        Assert.Empty(times);
    }

    private static HeadlessHost Host(FakeTimeServer server, string address)
    {
        var host = HeadlessHost.Create(deviceTimeUtc: DeviceUtc, services: PlatformServices.Off with
        {
            TimeServer = server,
            Deployment = new DeploymentSettings { TimeServer = address },
        });
        // With a zero step the frames do not move the clock, so answers can be compared with
        // DeviceUtc exactly, however many frames were run.
        host.FrameStep = 0;
        host.Wall.LocalOffset = TimeSpan.FromHours(3);
        return host;
    }

    /// <summary>
    /// Needs a live host, since the asker lives in its world. The returned list holds one entry per
    /// callback, so it is empty when nobody was called and would show a double answer.
    /// </summary>
    private static List<DateTime> Ask(HeadlessHost host, int frames)
    {
        var asker = new GameObject("Asker").AddComponent<Asker>();
        var times = new List<DateTime>();
        InternetTime.GetInternetTimeSafe(asker, times.Add);
        host.RunFrames(frames);
        return times;
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives a request an owner that can be destroyed.
    /// </summary>
    private sealed class Asker : Component
    {
    }
}
