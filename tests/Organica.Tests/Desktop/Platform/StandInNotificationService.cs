/*
 * Lets tests see which notification calls a client makes without a real desktop. StartAsync
 * connects to the given bus, registers the object as handler and takes the service's name; from
 * then on the bus connection feeds HandleMethodAsync, which records and answers. Tests read Calls,
 * and one lock guards both the record and the id counter.
 */
using Tmds.DBus.Protocol;

namespace Organica.Tests.Desktop.Platform;

/// <summary>
/// Plays the desktop's notification service on a bus: it takes the service's name, answers Notify
/// with an id (the one to replace, when given) and CloseNotification, and writes down every call.
/// </summary>
internal sealed class StandInNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _bus;
    private readonly object _gate = new();
    private readonly List<Call> _calls = [];
    /// <summary>
    /// Raised before use, so the first new notification gets id 41.
    /// </summary>
    private uint _next = 40;

    private StandInNotificationService(DBusConnection bus)
    {
        _bus = bus;
    }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public IReadOnlyList<Call> Calls
    {
        get
        {
            lock (_gate)
            {
                // A copy, so a test can walk through it while further calls come in.
                return [.. _calls];
            }
        }
    }

    public static async Task<StandInNotificationService> StartAsync(string address)
    {
        var bus = new DBusConnection(address);
        await bus.ConnectAsync();
        var service = new StandInNotificationService(bus);
        // The handler goes in before the name is taken, so a client that finds the name also finds
        // the method answered.
        bus.AddMethodHandler(service);
        await bus.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // Body values must be read in the order they were sent. The third is read only to
                // reach the title, and what follows the body text is left unread.
                var app = reader.ReadString();
                var replaces = reader.ReadUInt32();
                _ = reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                uint id;
                lock (_gate)
                {
                    // Replacing 41 answers 41 and leaves the counter alone; 0 asks for a new id.
                    id = replaces != 0 ? replaces : ++_next;
                    // Recorded before the reply goes out, so a client that has its answer finds
                    // the call in Calls.
                    _calls.Add(new Call("Notify", app, replaces, title, body, id));
                }

                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }

            case "CloseNotification":
            {
                var id = reader.ReadUInt32();
                lock (_gate)
                {
                    _calls.Add(new Call("CloseNotification", string.Empty, 0, string.Empty, string.Empty, id));
                }

                // The reply carries no values, hence no signature.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose() => _bus.Dispose();

    internal sealed record Call(string Method, string App, uint Replaces, string Title, string Body, uint Id);
}
