using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// A second orbit controller for free-look scenes: drags turn the camera round <see cref="target"/>,
/// it turns by itself (one turn in 20 seconds, the way the last drag went) while nothing drags it,
/// a pinch zooms the <see cref="cameraZoom"/> rig, and after a press-and-hold drags slide the target
/// within <see cref="boundingRadius"/> of the world origin.
/// </summary>
public sealed class MouseOrbitZoom : Component
{
    /// <summary>Seconds of hold before drags move the target.</summary>
    public const float HoldToMove = 0.25f;

    private const float AutoTurnDegreesPerSecond = 360f / 20f;

    // Pointer axes as common engines scale mouse movement: a tenth of a unit per pixel.
    private const float AxisPerPixel = 0.1f;

    private static MouseOrbitZoom? _instance;
    private EventSystem? _events;
    private Vector2 _axis;
    private readonly HashSet<int> _pressed = [];

    static MouseOrbitZoom() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The controller of this run, if one exists.</summary>
    public static MouseOrbitZoom? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>What the camera circles and what a held drag slides.</summary>
    public Transform? target;

    /// <summary>Current distance from the target.</summary>
    public float distance = 5f;

    /// <summary>Distance the camera eases toward.</summary>
    public float targetDistance = 5f;

    /// <summary>Yaw speed of a drag.</summary>
    public float xSpeed = 120f;

    /// <summary>Pitch speed of a drag.</summary>
    public float ySpeed = 120f;

    /// <summary>Lowest pitch, in degrees.</summary>
    public float yMinLimit = -20f;

    /// <summary>Highest pitch, in degrees.</summary>
    public float yMaxLimit = 80f;

    /// <summary>Nearest the camera comes to the target.</summary>
    public float distanceMin = 0.5f;

    /// <summary>Furthest the camera goes from the target.</summary>
    public float distanceMax = 15f;

    /// <summary>Pinch size, in pixels per frame, that switches a two-finger touch to zooming.</summary>
    public float deltaToMove = 5f;

    /// <summary>How far from the world origin the target may be slid.</summary>
    public float boundingRadius = 5f;

    /// <summary>Whether the camera turns by itself while nothing drags it.</summary>
    public bool isAutoRot = true;

    /// <summary>Furthest the zoom rig moves along its z.</summary>
    public float maxZoom = 5f;

    /// <summary>What the pointer does now: turn, zoom or slide.</summary>
    public CameraState camState = CameraState.Rotate;

    /// <summary>Seconds the current press has been held toward <see cref="CameraState.Move"/>.</summary>
    public float timer;

    /// <summary>Moved along its local z to zoom.</summary>
    public Transform? cameraZoom;

    /// <summary>Yaw and pitch in degrees (pitch positive looking down).</summary>
    public float x;

    /// <summary>Pitch in degrees (positive looking down).</summary>
    public float y;

    /// <summary>Sign of the last horizontal drag: the self-turn goes the same way.</summary>
    public float tmpDir;

    /// <summary>The zoom rig's z.</summary>
    public float tmpDistance;

    /// <summary>The last pinch measure.</summary>
    public float touchesDelta;

    /// <summary>The orientation the camera is placed with.</summary>
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Becomes the process-wide controller.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Takes the camera's angles and the wanted distance.</summary>
    protected override void Start()
    {
        (y, x) = OrbitMath.AnglesOf(transform.rotation);
        rotation = transform.rotation;
        targetDistance = distance;
    }

    /// <summary>Follows drags outside the interface.</summary>
    protected override void OnEnable()
    {
        _events = EventSystem.current;
        if (_events is not null)
        {
            _events.PointerDownOutsideUi += OnDown;
            _events.PointerDragOutsideUi += OnDrag;
            _events.PointerUpOutsideUi += OnUp;
        }
    }

    /// <summary>Stops following them.</summary>
    protected override void OnDisable()
    {
        if (_events is not null)
        {
            _events.PointerDownOutsideUi -= OnDown;
            _events.PointerDragOutsideUi -= OnDrag;
            _events.PointerUpOutsideUi -= OnUp;
            _events = null;
        }

        _pressed.Clear();
        _axis = Vector2.Zero;
    }

    /// <summary>Gives up the class-level reference.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Picks the mode from the fingers down and moves the camera by it.</summary>
    protected override void Update()
    {
        var axis = _axis;
        _axis = Vector2.Zero;
        if (target is null)
        {
            return;
        }

        var touches = DetectTouchMovement.touchCount;
        if (touches <= 1 && camState != CameraState.Rotate)
        {
            camState = CameraState.Rotate;
            timer = 0f;
        }

        if (touches == 2 && MathF.Abs(touchesDelta) > deltaToMove && camState == CameraState.Rotate)
        {
            camState = CameraState.Zoom;
            timer = 0f;
        }

        switch (camState)
        {
            case CameraState.Move:
                Move(axis);
                break;
            case CameraState.Zoom:
                Zoom();
                break;
            default:
                if (_pressed.Count == 0 || (_events?.IsPointerOverUi ?? false))
                {
                    if (isAutoRot)
                    {
                        AutoRotate();
                    }
                }
                else
                {
                    Rotate(axis.X);
                }

                break;
        }

        Place();
    }

    /// <summary>Measures the pinch once every update of the frame has run.</summary>
    protected override void LateUpdate()
    {
        if (DetectTouchMovement.touchCount > 1)
        {
            touchesDelta = DetectTouchMovement.Calculate();
        }
    }

    /// <summary>Counts a press-and-hold toward sliding the target; call it every frame of the hold.</summary>
    public void UpdateTimerToMove()
    {
        if (camState == CameraState.Move)
        {
            return;
        }

        timer += Time.deltaTime;
        if (timer >= HoldToMove)
        {
            camState = CameraState.Move;
        }
    }

    /// <summary>Puts the target at <paramref name="position"/>.</summary>
    public void SetTargetLocation(Vector3 position) => target?.position = position;

    /// <summary>One zoom step of the rig in the direction of the pinch.</summary>
    public void Zoom()
    {
        if (touchesDelta != 0 && float.IsFinite(touchesDelta))
        {
            tmpDistance = Math.Clamp(tmpDistance + (touchesDelta > 0 ? 0.05f : -0.05f), 0f, maxZoom);
        }

        if (cameraZoom is not null)
        {
            var p = cameraZoom.localPosition;
            cameraZoom.localPosition = new Vector3(p.X, p.Y, tmpDistance);
        }
    }

    private void Rotate(float axisX)
    {
        tmpDir = axisX;
        x = OrbitMath.Wrap360(x + (axisX * xSpeed * 0.02f));
        y = OrbitMath.ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = OrbitMath.Rotation(y, x);
        transform.rotation = rotation;
    }

    private void AutoRotate()
    {
        var way = tmpDir >= 0 ? 1f : -1f;
        x = OrbitMath.Wrap360(x + (way * AutoTurnDegreesPerSecond * Time.deltaTime));

        // The placement turns with the camera, so it goes round the target instead of spinning in place.
        rotation = OrbitMath.Rotation(y, x);
        transform.rotation = rotation;
    }

    private void Move(Vector2 axis)
    {
        var dt = Time.deltaTime;
        var dx = dt * (axis.X * xSpeed * 0.01f);
        var dy = dt * (axis.Y * ySpeed * 0.01f);
        var moved = target!.position + (transform.right * dx) + (transform.up * dy);
        if (moved.Length() > boundingRadius)
        {
            moved = Vector3.Normalize(moved) * boundingRadius;
        }

        target.position = moved;
    }

    private void Place()
    {
        var offset = Vector3.Transform(new Vector3(0f, 0f, distance), rotation);
        var wanted = Math.Clamp(targetDistance, distanceMin, MathF.Max(distanceMin, distanceMax));
        var step = Time.deltaTime;
        distance = MathF.Abs(wanted - distance) <= step ? wanted : distance + MathF.CopySign(step, wanted - distance);
        transform.position = target!.position + offset;
    }

    private void OnDown(PointerEventData data) => _pressed.Add(data.pointerId);

    private void OnUp(PointerEventData data) => _pressed.Remove(data.pointerId);

    private void OnDrag(PointerEventData data) => _axis += new Vector2(data.screenDelta.X, -data.screenDelta.Y) * AxisPerPixel;
}
