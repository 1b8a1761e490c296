namespace Organica.Game.Ui;

/// <summary>An event sender carrying a value of type T; it keeps the last value sent.</summary>
public abstract class AbstractEventSender<T> : AbstractEventSender
{
    /// <summary>The last value sent (or the configured one before any send).</summary>
    public T data { get; set; } = default!;

    /// <summary>The last value sent (read-only view of <see cref="data"/>).</summary>
    public T Data => data;

    /// <summary>Listeners of sent values; made holding one empty handler so sending never fails for want of them.</summary>
    public event Action<T> onSendEvent = delegate { };

    /// <summary>Sends the stored value again.</summary>
    public override void SendEvent() => onSendEvent(data);

    /// <summary>Stores <paramref name="newData"/>, then sends it.</summary>
    public void SendEventWithParams(T newData)
    {
        data = newData;
        onSendEvent(data);
    }
}
