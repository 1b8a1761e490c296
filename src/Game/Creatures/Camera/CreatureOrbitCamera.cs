using System.Numerics;
using Organica.Engine.Core;
using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// The game camera around the current creature. It turns slowly round the creature by itself once
/// the player has left it alone for <see cref="selfTurnTimer"/> seconds (unless the player switched
/// that off), orbits with drags on the 3D view, zooms in half steps with the wheel or a pinch, flies
/// to an organ being upgraded and comes back to the whole creature after the same idle time. It
/// moves the object it is on (the camera's).
/// </summary>
public sealed partial class CreatureOrbitCamera : SceneSingleton<CreatureOrbitCamera>, IViewerCamera
{
    /// <summary>Size of one zoom step.</summary>
    public const float ZoomStep = 0.5f;

    /// <summary>Moved to <see cref="currentZoom"/> when the camera flies to an organ.</summary>
    public Transform? Pivot;

    /// <summary>The orbit centre; the first one is the creature's home.</summary>
    public Transform? target;

    /// <summary>Wanted orbit distance.</summary>
    public float distance = 10f;

    /// <summary>Actual orbit distance, easing toward <see cref="distance"/>.</summary>
    public float currDistance;

    /// <summary><see cref="distance"/> at start: the distance of the whole-creature view.</summary>
    public float distanceOrigin;

    /// <summary>Distance kept while a drag places the camera around <see cref="target"/>.</summary>
    public float dragDistance = 5f;

    /// <summary>How quickly the distance follows a change while the player is active.</summary>
    public float distanceChangeSpeed = 10f;

    /// <summary>Idle seconds before the self-turn starts; also the time spent at an organ.</summary>
    public float selfTurnTimer = 5f;

    /// <summary>Idle seconds counted so far.</summary>
    public float selfTurnTime;

    /// <summary>True while the camera turns by itself (when <see cref="TurnOn"/>).</summary>
    public bool selfTurn = true;

    /// <summary>The player's automatic-rotation setting.</summary>
    public bool TurnOn = true;

    /// <summary>Self-turn speed: the camera turns by half this many degrees per second.</summary>
    public float xSpeed = 250f;

    /// <summary>Pitch speed beside <see cref="xSpeed"/>; the self-turn leaves the pitch as it is, so nothing reads it.</summary>
    public float ySpeed = 120f;

    /// <summary>Pitch limits of the frame placement, in degrees.</summary>
    public float yMinLimit = -20f;

    /// <summary>Upper pitch limit of the frame placement, in degrees.</summary>
    public float yMaxLimit = 80f;

    /// <summary>Yaw in degrees, kept in [0, 360).</summary>
    public float x;

    /// <summary>Pitch in degrees, positive looking down on the creature.</summary>
    public float y;

    /// <summary>Angles a drag steers toward.</summary>
    public float smoothedOrbitX;

    /// <summary>Pitch a drag steers toward.</summary>
    public float smoothedOrbitY;

    /// <summary>Pitch limits of a drag, in degrees.</summary>
    public float minOrbitY = -20f;

    /// <summary>Upper pitch limit of a drag, in degrees.</summary>
    public float maxOrbitY = 80f;

    /// <summary>Degrees of turn per 50 pixels of drag.</summary>
    public float orbitXSpeed = 10f;

    /// <summary>Degrees of pitch per 50 pixels of drag.</summary>
    public float orbitYSpeed = 10f;

    /// <summary>How far the zoom can bring the camera in from the orbit distance.</summary>
    public float maxZoom = 5f;

    /// <summary>This frame's zoom input: the wheel, or the pinch measure while two fingers are down.</summary>
    public float touchesDelta;

    /// <summary>Set once the camera has stayed at an organ for the idle time: it heads home.</summary>
    public bool resetUpgrade = true;

    /// <summary>Seconds since the camera last flew to an organ.</summary>
    public float resetUpgradeTime;

    /// <summary>Where the orbit centre is heading.</summary>
    public Vector3 targetPos;

    /// <summary>The <see cref="Pivot"/>'s local position while at an organ.</summary>
    public Vector3 currentZoom;

    /// <summary>The yaw asked for by the last fly-to (kept for the designers' tools).</summary>
    public float targetX;

    /// <summary>
    /// Orbit distance while looking at an organ of a creature whose whole view is at
    /// <see cref="DesignedHomeDistance"/>; creatures framed closer or farther are looked at in
    /// proportion (<see cref="OrganDistance"/>), so a flight never shrinks a small creature to a dot.
    /// </summary>
    public float upgradeDistance = 12f;

    /// <summary>The whole-creature distance <see cref="upgradeDistance"/> was designed for.</summary>
    public const float DesignedHomeDistance = 10f;

    /// <summary>The orbit distance of a flight to an organ, in proportion to the whole-creature distance.</summary>
    public float OrganDistance => distanceOrigin > 0 && float.IsFinite(distanceOrigin) ? upgradeDistance * distanceOrigin / DesignedHomeDistance : upgradeDistance;

    /// <summary>Pitch while looking at an organ, in degrees.</summary>
    public float upgradePitch = 30f;

    /// <summary>The yaw recorded in <see cref="targetX"/> by a fly-to.</summary>
    public float upgradeYaw = 100f;

    private Transform? _originTarget;
    private float _startY;
    private float _zoomValue;
    private Vector3 _pos;
    private float _wheel;

    /// <summary>The zoom now, from 0 (none) to <see cref="maxZoom"/>.</summary>
    public float zoomValue => _zoomValue;

    /// <summary>The point the camera orbits now.</summary>
    public Vector3 orbitCentre => _pos;

    /// <summary>The creature's home target, kept from when the camera woke.</summary>
    public Transform? originTarget => _originTarget;

    /// <summary>The pitch the self-turn returns to.</summary>
    public float startPitch => _startY;

    private Vector3 OriginPosition => _originTarget?.position ?? _pos;

    /// <summary>Same rule as <see cref="OrbitMath.ClampAngle"/>.</summary>
    public static float ClampAngle(float angle, float min, float max) => OrbitMath.ClampAngle(angle, min, max);

    /// <summary>Keeps the home target and offers itself to the economy as its viewer camera.</summary>
    protected override void Init()
    {
        _originTarget = target;
        ViewerCameras.Current = this;
    }

    /// <summary>Takes the camera's pose as the starting angles and the orbit distance as the home one.</summary>
    protected override void Start()
    {
        (y, x) = OrbitMath.AnglesOf(transform.rotation);
        _startY = y;
        smoothedOrbitX = x;
        smoothedOrbitY = y;
        currDistance = distanceOrigin = distance;
        _pos = _originTarget?.position ?? Vector3.Zero;
        targetPos = _pos;
    }

    /// <summary>Listens to the pointer and wheel outside the interface.</summary>
    protected override void OnEnable() => Listen(true);

    /// <summary>Stops listening.</summary>
    protected override void OnDisable() => Listen(false);

    /// <summary>Leaves the economy's viewer-camera slot if it still holds this camera.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(ViewerCameras.Current, this))
        {
            ViewerCameras.Current = null;
        }
    }

    /// <summary>Zooms, counts idleness and places the camera, after every other update of the frame.</summary>
    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        touchesDelta = _wheel != 0 ? _wheel : DetectTouchMovement.touchCount > 1 ? DetectTouchMovement.Calculate() : 0f;
        _wheel = 0;
        NewZoom();
        if (target is null)
        {
            return;
        }

        if (resetUpgrade)
        {
            // Head home smoothly rather than jump: the centre eases back like any other move.
            targetPos = OriginPosition;
            resetUpgrade = false;
            distance = distanceOrigin;
        }

        float factor;
        if (selfTurn && TurnOn)
        {
            factor = Math.Clamp(dt, 0f, 1f);
            x = OrbitMath.Wrap360(x + (xSpeed * 0.5f * dt));
            y += (_startY - y) * factor;
            smoothedOrbitX = x;
        }
        else
        {
            factor = Math.Clamp(dt * distanceChangeSpeed, 0f, 1f);
        }

        currDistance += (distance - currDistance) * factor;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = OrbitMath.Rotation(y, x);
        _pos = Vector3.Lerp(_pos, targetPos, Math.Clamp(dt, 0f, 1f));
        transform.rotation = rotation;
        transform.position = OrbitMath.Place(_pos, rotation, currDistance - _zoomValue);

        if (selfTurnTime <= selfTurnTimer)
        {
            selfTurnTime += dt;
        }

        if (selfTurnTimer <= selfTurnTime)
        {
            selfTurn = true;
        }

        if (resetUpgradeTime <= selfTurnTimer)
        {
            resetUpgradeTime += dt;
        }

        if (selfTurnTimer <= resetUpgradeTime)
        {
            resetUpgrade = true;
        }
    }
}
