using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>The player's side of the orbit camera: drags, zoom and the flights to organs.</summary>
public sealed partial class CreatureOrbitCamera
{
    private EventSystem? _events;

    /// <summary>Back to the whole creature: home centre and home distance (a creature became current).</summary>
    public void ResetTargetUpgrade()
    {
        targetPos = OriginPosition;
        resetUpgrade = false;
        distance = distanceOrigin;
    }

    /// <summary>Makes <paramref name="homeDistance"/> the whole-creature distance (a stage framing a bigger or smaller creature).</summary>
    public void SetHomeDistance(float homeDistance)
    {
        if (float.IsFinite(homeDistance) && homeDistance > 0)
        {
            distanceOrigin = distance = homeDistance;
        }
    }

    /// <summary>
    /// Flies to an organ: the centre goes to the middle of the part's box, at the height its level
    /// has grown to, seen from above at the organ distance without zoom; after the idle time the
    /// camera goes back to the whole creature. A part without a model sends the camera home.
    /// </summary>
    public void SetTargetUpgrade(BioUpgradeInfo info)
    {
        var model = info?._model;
        if (info is null || model is null)
        {
            ResetTargetUpgrade();
            return;
        }

        Pivot?.localPosition = currentZoom;
        targetPos = GrownPoint(model.bounds, info.level, info.maxLevel);
        distance = OrganDistance;
        targetX = upgradeYaw;
        _zoomValue = 0f;
        y = upgradePitch;
        resetUpgrade = false;
        resetUpgradeTime = 0f;
    }

    /// <summary>Orbits <paramref name="newTarget"/> at <paramref name="newDistance"/> with the given angles; the self-turn stops.</summary>
    public void SetTargetUpgrade(Transform newTarget, float posY, float posX, float newDistance)
    {
        target = newTarget;
        dragDistance = newDistance;
        selfTurn = false;
        targetX = posY;
        y = posX;
    }

    /// <summary>The start of a touch (on the view or an upgrade control): no self-turn, idleness counted afresh.</summary>
    public void InitializePotentialDrag(BioUpgradeInfo? info)
    {
        selfTurn = false;
        selfTurnTime = 0f;
    }

    /// <summary>Turns the camera by a drag; the vertical part is clamped to the drag's pitch limits.</summary>
    public void OnDrag(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);

        // Window pixels run downward; the orbit reads an upward drag as positive.
        var dx = data.screenDelta.X;
        var dy = -data.screenDelta.Y;
        smoothedOrbitX += dx * orbitXSpeed * 0.02f;
        smoothedOrbitY = Math.Clamp(smoothedOrbitY - (dy * orbitYSpeed * 0.02f), minOrbitY, maxOrbitY);

        var step = Math.Clamp(Time.deltaTime * 10f, 0f, 1f);
        x += (smoothedOrbitX - x) * step;
        y = Math.Clamp(y + ((smoothedOrbitY - y) * step), minOrbitY, maxOrbitY);
        KeepYawInTurn();

        if (target is not null)
        {
            var rotation = OrbitMath.Rotation(y, x);
            transform.rotation = rotation;
            transform.position = OrbitMath.Place(target.position, rotation, dragDistance);
        }

        InitializePotentialDrag(null);
    }

    /// <summary>One zoom step in.</summary>
    public void ZoomPlus() => _zoomValue = Math.Clamp(_zoomValue + ZoomStep, 0f, maxZoom);

    /// <summary>One zoom step out.</summary>
    public void ZoomMinus() => _zoomValue = Math.Clamp(_zoomValue - ZoomStep, 0f, maxZoom);

    /// <summary>One zoom step in the direction of this frame's <see cref="touchesDelta"/>, if any.</summary>
    public void NewZoom()
    {
        if (touchesDelta == 0 || !float.IsFinite(touchesDelta))
        {
            return;
        }

        if (touchesDelta > 0)
        {
            ZoomPlus();
        }
        else
        {
            ZoomMinus();
        }
    }

    /// <summary>The middle of <paramref name="box"/> raised to the share of its height that <paramref name="level"/> of <paramref name="maxLevel"/> has grown.</summary>
    public static Vector3 GrownPoint(Engine.Scene3D.Bounds box, int level, int maxLevel)
    {
        var grown = maxLevel > 0 ? Math.Clamp((float)level / maxLevel, 0f, 1f) : 1f;
        return new Vector3(box.Center.X, box.Min.Y + (grown * box.Size.Y), box.Center.Z);
    }

    private void Listen(bool on)
    {
        if (on)
        {
            _events = EventSystem.current;
            if (_events is null)
            {
                return;
            }

            _events.PointerDownOutsideUi += OnPress;
            _events.PointerDragOutsideUi += OnPointerDrag;
            _events.ScrollOutsideUi += OnScroll;
            return;
        }

        if (_events is not null)
        {
            _events.PointerDownOutsideUi -= OnPress;
            _events.PointerDragOutsideUi -= OnPointerDrag;
            _events.ScrollOutsideUi -= OnScroll;
            _events = null;
        }

        _wheel = 0;
    }

    private void OnPress(PointerEventData data)
    {
        // A drag starts from where the camera looks now, not from where an older drag left off.
        KeepYawInTurn();
        smoothedOrbitX = x;
        smoothedOrbitY = Math.Clamp(y, minOrbitY, maxOrbitY);
        InitializePotentialDrag(null);
    }

    private void OnPointerDrag(PointerEventData data)
    {
        // Two fingers pinch; only a single finger (or the mouse) orbits.
        if (DetectTouchMovement.touchCount < 2)
        {
            OnDrag(data);
        }
    }

    private void OnScroll(PointerEventData data) => _wheel += data.scrollDelta;

    private void KeepYawInTurn()
    {
        var wrapped = OrbitMath.Wrap360(x);
        smoothedOrbitX += wrapped - x;
        x = wrapped;
    }
}
