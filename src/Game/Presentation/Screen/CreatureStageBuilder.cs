using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the creature area: a glowing pedestal in the interface, the 3D view over it, the camera
/// and key light, and the turntable the creature models are placed on. It also gives the
/// catalogue's parts their shapes and colours: each group its own colour, brighter and glowing once
/// a part is finished.
/// </summary>
public static class CreatureStageBuilder
{
    /// <summary>Makes the stage in <paramref name="area"/>; returns the turntable the models go under.</summary>
    public static Transform Build(RectTransform area)
    {
        var pedestal = UiKit.Centered(area, "Pedestal", area.sizeDelta.X * 0.62f, 90, new Vector2(0, (area.sizeDelta.Y * 0.5f) - 120));
        var disc = UiKit.Fill(pedestal, GamePalette.Chip.WithAlpha(0.85f), ShapeKind.Ellipse);
        disc.outlineWidth = 5f;
        disc.outlineColor = GamePalette.Mint.WithAlpha(0.45f);

        var view = UiNode.CreateStretched("CreatureView", area).Add<RawScene3DView>();
        view.cameraId = CreatureStage.CameraId;

        var cameraObject = new GameObject("StageCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.id = CreatureStage.CameraId;
        camera.fieldOfView = 32f;
        camera.clearFlags = CameraClearFlags.DepthOnly;
        camera.backgroundColor = GamePalette.StageClear;
        cameraObject.transform.position = new Vector3(0, 0.35f, 8f);
        cameraObject.transform.LookAt(Vector3.Zero);

        var light = new GameObject("KeyLight").AddComponent<Light>();
        light.transform.LookAt(new Vector3(-0.6f, -1f, -0.8f));
        light.color = new Color(1f, 0.97f, 0.9f);
        light.ambientColor = new Color(0.32f, 0.42f, 0.45f);

        var turntable = new GameObject("Turntable");
        var stage = cameraObject.AddComponent<CreatureStage>();
        stage.turntable = turntable.transform;
        stage.stageCamera = camera;
        return turntable.transform;
    }

    /// <summary>The part meshes of the catalogue, for the live catalogue's models.</summary>
    public static Func<int, int, int, Mesh?> PartMeshes(CreatureCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        return (c, g, j) =>
        {
            var groups = c >= 0 && c < catalogue.Creatures.Count ? catalogue.Creatures[c].Groups : null;
            var count = groups is not null && g >= 0 && g < groups.Count ? groups[g].Upgrades.Count : 5;
            return CreatureShapes.Part(c, g, j, count);
        };
    }

    /// <summary>Colours every part of every creature by its group and gives it its finished look.</summary>
    public static void Dress(Creature[] creatures)
    {
        ArgumentNullException.ThrowIfNull(creatures);
        foreach (var creature in creatures)
        {
            var template = creature.Data.Model;
            if (template is null)
            {
                continue;
            }

            creature.Data.Model = new CreatureModelTemplate(template.Name, () =>
            {
                var view = template.Instantiate();
                foreach (var group in view.GroupInfos.Select((g, i) => (g, i)))
                {
                    var color = GamePalette.Group(group.i);
                    foreach (var part in group.g.UpgradeInfos)
                    {
                        if (part._model?.sharedMaterial is { } growing)
                        {
                            growing.color = Color.Lerp(color, new Color(0.55f, 0.7f, 0.7f), 0.25f);
                            var finished = new Material(Material.PartShader, color, part.Name + "_Finished")
                            {
                                emissionColor = color * new Color(0.22f, 0.22f, 0.22f),
                            };
                            part.trueMaterial = [finished];
                        }
                    }
                }

                return view;
            });
        }
    }
}
