using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The creature's stage in 3D: turns the current creature slowly on its turntable and keeps the
/// camera far enough back to frame the whole body of whichever creature is current.
/// </summary>
public sealed class CreatureStage : Component
{
    /// <summary>The id of the stage's camera, drawn by the stage's 3D view.</summary>
    public const int CameraId = 1;

    /// <summary>Degrees per second of the turntable.</summary>
    public const float TurnSpeed = 16f;

    private float _angle = -30f;
    private int _framed = -1;

    /// <summary>The turntable the creature models stand on.</summary>
    public Transform? turntable { get; set; }

    /// <summary>The stage camera.</summary>
    public Camera? stageCamera { get; set; }

    /// <summary>Turns the creature and frames it.</summary>
    protected override void LateUpdate()
    {
        _angle = (_angle + (TurnSpeed * Time.unscaledDeltaTime)) % 360f;
        if (turntable is not null)
        {
            turntable.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
        }

        var current = BioUpgradeManager.Instance?.currentCreature ?? 0;
        if (current != _framed && stageCamera is not null)
        {
            _framed = current;
            var body = CreatureShapes.Body(current);
            var reach = MathF.Max(body.X * 1.05f, body.Y * 1.35f) + 0.5f;
            var distance = reach / MathF.Tan(stageCamera.fieldOfView * 0.5f * MathF.PI / 180f);
            stageCamera.transform.position = new Vector3(0, 0.35f, distance);
            stageCamera.transform.LookAt(new Vector3(0, -0.05f, 0));
        }
    }
}
