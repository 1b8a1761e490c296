using System.Numerics;
using Organica.Engine.Core;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Frames the current creature on the stage: when the creature changes, its model is lifted so the
/// orbit camera circles its middle, and the camera's home distance follows the creature's framing.
/// The orbit camera does the turning and the drags.
/// </summary>
public sealed class CreatureStage : Component
{
    /// <summary>The id of the stage's camera, which the interface's 3D view draws.</summary>
    public const int CameraId = 1;

    private int _framed = -1;

    /// <summary>The object the creature models stand under, moved so the model's middle sits at the orbit centre.</summary>
    public Transform? turntable { get; set; }

    /// <summary>The authored framings of the creatures.</summary>
    public CreatureModelFactory? models { get; set; }

    /// <summary>The orbit camera that circles the stage.</summary>
    public CreatureOrbitCamera? orbit { get; set; }

    /// <summary>Frames a creature that just became current.</summary>
    protected override void LateUpdate()
    {
        var current = BioUpgradeManager.Instance?.currentCreature ?? 0;
        if (current == _framed || models is null)
        {
            return;
        }

        _framed = current;
        var framing = models.Framing(current);
        if (turntable is not null)
        {
            turntable.localPosition = new Vector3(0, -framing.Target, 0);
        }

        orbit?.SetHomeDistance(framing.Distance);
    }
}
