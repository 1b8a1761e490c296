using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A time server that answers every request with <see cref="Reply"/>, or holds them until <see cref="Release"/>.</summary>
internal sealed class FakeTimeServer : ITimeServer
{
    private readonly List<TaskCompletionSource<TimeServerReply>> _held = [];

    public TimeServerReply Reply { get; set; } = TimeServerReply.Answered("Mon, 02 Mar 2026 08:49:37 GMT");

    /// <summary>While true, requests wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public List<Uri> Asked { get; } = [];

    public Task<TimeServerReply> AskAsync(Uri address, CancellationToken cancellation)
    {
        Asked.Add(address);
        if (!Hold)
        {
            return Task.FromResult(Reply);
        }

        var pending = new TaskCompletionSource<TimeServerReply>();
        _held.Add(pending);
        return pending.Task;
    }

    /// <summary>Answers every held request.</summary>
    public void Release()
    {
        foreach (var pending in _held)
        {
            pending.SetResult(Reply);
        }

        _held.Clear();
    }
}
