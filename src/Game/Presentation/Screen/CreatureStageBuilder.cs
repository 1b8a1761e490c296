using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the creature area: a pedestal in the interface, the 3D view over it, the camera with its
/// orbit controls, the key light, and the object the creature models are placed under. The models
/// themselves are authored data (<see cref="CreatureModelFactory"/>).
/// </summary>
public static class CreatureStageBuilder
{
    /// <summary>
    /// Makes the stage in <paramref name="area"/> with the camera, the key light and the orbit camera
    /// rig; returns the object the creature models go under.
    /// </summary>
    public static Transform Build(RectTransform area, CreatureModelFactory models)
    {
        ArgumentNullException.ThrowIfNull(models);
        var pedestal = UiKit.Centered(area, "Pedestal", area.sizeDelta.X * 0.62f, 90, new Vector2(0, (area.sizeDelta.Y * 0.5f) - 120));
        var disc = UiKit.Fill(pedestal, GamePalette.Chip.WithAlpha(0.85f), ShapeKind.Ellipse);
        disc.outlineWidth = 5f;
        disc.outlineColor = GamePalette.Mint.WithAlpha(0.45f);

        var view = UiNode.CreateStretched("CreatureView", area).Add<RawScene3DView>();
        view.cameraId = CreatureStage.CameraId;

        var cameraObject = new GameObject("StageCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.id = CreatureStage.CameraId;
        camera.fieldOfView = StageLook.FieldOfView;
        camera.clearFlags = CameraClearFlags.DepthOnly;
        camera.backgroundColor = GamePalette.StageClear;
        StageLook.Place(camera, models.Framing(0));
        StageLook.CreateLight();

        // The orbit centre stays at the origin; the models hang below it so each creature's middle
        // sits at the centre the camera circles.
        var centre = new GameObject("StageCentre");
        var turntable = new GameObject("Turntable");
        turntable.transform.SetParent(centre.transform, false);
        var rig = CreatureCameraRig.Attach(centre, camera, models.Framing(0).Distance);

        var stage = cameraObject.AddComponent<CreatureStage>();
        stage.turntable = turntable.transform;
        stage.models = models;
        stage.orbit = rig.Orbit;
        stage.view = area;
        stage.pedestal = pedestal;
        return turntable.transform;
    }
}
