using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The soft shadow under the creature on its pedestal, drawn while the shadow switch is on and the
/// key light casts shadows.
/// </summary>
public sealed class StageShadow : Component
{
    /// <summary>The key light; null counts as a light that casts shadows.</summary>
    public Light? keyLight { get; set; }

    /// <summary>The shadow switch; null counts as on.</summary>
    public ShadowController? controller { get; set; }

    /// <summary>The shadow's shape.</summary>
    public Image? shape { get; set; }

    /// <summary>Follows the light.</summary>
    protected override void LateUpdate()
    {
        if (shape is not null)
        {
            shape.enabled = (controller?.isOn ?? true) && (keyLight?.shadows ?? true);
        }
    }
}
