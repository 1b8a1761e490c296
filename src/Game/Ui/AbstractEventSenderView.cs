using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>
/// A view that listens to an event sender from its creation to its destruction. Setting the sender
/// after creation moves the subscription to the new one.
/// </summary>
public abstract class AbstractEventSenderView<T, S> : Component
    where S : AbstractEventSender<T>
{
    private S? _eventSender;
    private bool _awake;

    /// <summary>The sender listened to.</summary>
    public S? eventSender
    {
        get => _eventSender;
        set
        {
            if (_eventSender == value)
            {
                return;
            }

            if (_awake && _eventSender is not null)
            {
                _eventSender.onSendEvent -= OnGetEventAction;
            }

            _eventSender = value;
            if (_awake && value is not null)
            {
                value.onSendEvent += OnGetEventAction;
            }
        }
    }

    /// <summary>Receives a sent value.</summary>
    public abstract void OnGetEventAction(T data);

    /// <summary>Starts listening.</summary>
    protected override void Awake()
    {
        _awake = true;
        if (_eventSender is not null)
        {
            _eventSender.onSendEvent += OnGetEventAction;
        }
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        if (_eventSender is not null)
        {
            _eventSender.onSendEvent -= OnGetEventAction;
        }

        _awake = false;
    }
}
