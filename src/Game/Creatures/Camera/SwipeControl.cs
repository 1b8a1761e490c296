using System.Numerics;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// Scrolls the camera of the 3D choose-creature screen up and down with vertical drags on the
/// creature cards, within <see cref="YClamp"/>. Dragging up moves the camera down, so the cards
/// follow the finger.
/// </summary>
public sealed class SwipeControl : SceneSingleton<SwipeControl>
{
    /// <summary>The heights the camera stays between.</summary>
    public ClampValues YClamp = new() { Min = -100f, Max = 0f };

    private Camera? _camera;
    private Vector3 _pos;
    private float _speed = 10f;
    private EventSystem? _events;

    /// <summary>Camera travel in world units per window pixel of drag, times 0.2 (10: two units a pixel).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 10f;
    }

    /// <summary>The choose screen's camera; taking one keeps its position as the starting point.</summary>
    public Camera? camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (value is not null)
            {
                _pos = value.transform.position;
            }
        }
    }

    /// <summary>The camera position the control holds.</summary>
    public Vector3 position => _pos;

    /// <summary>Moves the camera by a drag's vertical movement (window pixels, upward positive).</summary>
    public void OnDrag(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Scroll(-data.screenDelta.Y);
    }

    /// <summary>Moves the camera for <paramref name="upwardPixels"/> of upward drag, clamped to <see cref="YClamp"/>.</summary>
    public void Scroll(float upwardPixels)
    {
        if (!float.IsFinite(upwardPixels))
        {
            return;
        }

        _pos.Y = YClamp.Clamp(_pos.Y + (_speed * upwardPixels * -0.2f));
        if (_camera is not null)
        {
            _camera.transform.position = _pos;
        }
    }

    /// <summary>Keeps the camera's position when the control wakes with a camera already set.</summary>
    protected override void Init()
    {
        if (_camera is not null)
        {
            _pos = _camera.transform.position;
        }
    }

    /// <summary>
    /// Follows drags on the 3D view: the cards stand in the 3D scene, so their drags arrive as
    /// input outside the interface.
    /// </summary>
    protected override void OnEnable()
    {
        _events = EventSystem.current;
        if (_events is not null)
        {
            _events.PointerDragOutsideUi += OnDrag;
        }
    }

    /// <summary>Stops following them.</summary>
    protected override void OnDisable()
    {
        if (_events is not null)
        {
            _events.PointerDragOutsideUi -= OnDrag;
            _events = null;
        }
    }
}
