using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Frames the current creature on the stage: when the creature changes, or the stage changes shape
/// with the window, the model is moved so the orbit camera circles the middle of the finished
/// creature, and the camera's home distance is the closest from which all of its meshes show from
/// every side in the stage's view. Once the creature is complete the camera stays on the whole of it.
/// The orbit camera does the turning and the drags.
/// </summary>
public sealed class CreatureStage : Component
{
    /// <summary>The id of the stage's camera, which the interface's 3D view draws.</summary>
    public const int CameraId = 1;

    private int _framed = -1;
    private float _framedAspect;
    private Vector2 _framedSize;

    /// <summary>The object the creature models stand under, moved so the model's middle sits at the orbit centre.</summary>
    public Transform? turntable { get; set; }

    /// <summary>The authored framings of the creatures.</summary>
    public CreatureModelFactory? models { get; set; }

    /// <summary>The orbit camera that circles the stage.</summary>
    public CreatureOrbitCamera? orbit { get; set; }

    /// <summary>The rectangle the stage's view is drawn in; its shape decides the framing.</summary>
    public RectTransform? view { get; set; }

    /// <summary>The disc the creature stands on, set just under the framed creature.</summary>
    public RectTransform? pedestal { get; set; }

    /// <summary>The box round the framed creature, finished, in the world (centred on the orbit centre).</summary>
    public Bounds framedBounds { get; private set; }

    /// <summary>The aspect (width over height) of the view, 1 when it has no size yet.</summary>
    public float ViewAspect
    {
        get
        {
            var rect = view?.screenRect ?? default;
            return rect.width > 0 && rect.height > 0 ? rect.width / rect.height : 1f;
        }
    }

    /// <summary>Frames a creature that just became current, or again for a reshaped view; holds a complete one whole.</summary>
    protected override void LateUpdate()
    {
        var manager = BioUpgradeManager.Instance;
        var current = manager?.currentCreature ?? 0;
        var aspect = ViewAspect;
        if (current != _framed || MathF.Abs(aspect - _framedAspect) > _framedAspect * 0.005f)
        {
            Frame(current, manager, aspect);
        }

        if (view is not null && view.sizeDelta != _framedSize)
        {
            _framedSize = view.sizeDelta;
            PlacePedestal();
        }

        // A finished creature is the player's reward: no flight to a part takes the camera off it.
        if (orbit is not null && manager?.Current is { PercentComplete: >= 100f }
            && (orbit.distance != orbit.distanceOrigin || orbit.targetPos != (orbit.originTarget?.position ?? orbit.targetPos)))
        {
            orbit.ResetTargetUpgrade();
        }
    }

    private void Frame(int current, BioUpgradeManager? manager, float aspect)
    {
        _framed = current;
        _framedAspect = aspect;
        var framing = models?.Framing(current);
        var model = manager is not null && manager.IsCreature(current) ? manager.creatures[current].InstanceModel.gameObject : null;
        if (turntable is null)
        {
            return;
        }

        var points = model is null ? [] : StageFraming.Points(model, includeInactive: true);
        if (!StageFraming.TryBox(points, out var box))
        {
            turntable.localPosition = new Vector3(0, -(framing?.Target ?? 0f), 0);
            if (framing is not null)
            {
                orbit?.SetHomeDistance(framing.Distance);
            }

            return;
        }

        // The orbit centre stays at the origin; the model is moved under it.
        var centre = turntable.parent?.position ?? Vector3.Zero;
        var shift = centre - box.Center;
        turntable.localPosition += shift;
        framedBounds = new Bounds(box.Center + shift, box.Extents);
        if (orbit is not null)
        {
            // A new creature or a reshaped stage is a cut, not a camera move: the view starts framed.
            for (var i = 0; i < points.Count; i++)
            {
                points[i] += shift;
            }

            orbit.SetHomeDistance(StageFraming.Distance(points, centre, orbit.startPitch, aspect));
            orbit.currDistance = orbit.distance;
        }

        PlacePedestal();
    }

    /// <summary>Lays the disc on the ground under the creature as the camera sees it from its home.</summary>
    private void PlacePedestal()
    {
        if (pedestal is null || view is null)
        {
            return;
        }

        var w = view.sizeDelta.X;
        var h = view.sizeDelta.Y;
        var size = new Vector2(MathF.Min(w * 0.72f, h * 1.3f), MathF.Min(90f, h * 0.14f));
        var ground = 0.8f;
        if (orbit is not null && framedBounds.Extents != Vector3.Zero)
        {
            var rotation = OrbitMath.Rotation(orbit.startPitch, 0f);
            var eye = OrbitMath.Place(framedBounds.Center, rotation, orbit.distanceOrigin);
            var local = Vector3.Transform(new Vector3(framedBounds.Center.X, framedBounds.Min.Y, framedBounds.Center.Z) - eye, Quaternion.Inverse(rotation));
            var tan = MathF.Tan(StageLook.FieldOfView * 0.5f * MathF.PI / 180f);
            if (-local.Z > 1e-4f)
            {
                ground = Math.Clamp(-local.Y / (-local.Z * tan), 0f, 1f);
            }
        }

        pedestal.sizeDelta = size;
        pedestal.anchoredPosition = new Vector2(0, MathF.Min((ground * h * 0.5f) + (size.Y * 0.15f), (h - size.Y) * 0.5f));
    }
}
