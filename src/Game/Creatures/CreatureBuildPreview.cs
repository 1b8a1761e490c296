using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// A window of its own for the assembly tool: one creature on a plain background, seen through the
/// stage's camera and light, assembled level by level by <see cref="CreatureBuilder"/> and then held
/// finished; or held part-grown, every part at the same share of its maximum. It reads and writes
/// levels through the host's preference store, so run it on a store of its own, never the player's.
/// </summary>
public sealed class CreatureBuildPreview : IGameInstaller
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "CreatureBuild";

    /// <summary>About how many frames a whole assembly takes, whatever the creature's levels.</summary>
    public const int BuildFrames = 240;

    private static readonly Color BackgroundTop = Color.Hex("#14232B");
    private static readonly Color BackgroundBottom = Color.Hex("#26383F");
    private readonly int _creature;
    private readonly float? _fraction;

    /// <summary>Shows creature <paramref name="creature"/>; built over time, or held at <paramref name="fraction"/> (0 to 1) of every part's maximum.</summary>
    public CreatureBuildPreview(int creature, float? fraction = null)
    {
        _creature = creature;
        _fraction = fraction is { } f ? Math.Clamp(float.IsFinite(f) ? f : 1f, 0f, 1f) : null;
    }

    /// <summary>The director of the preview once its scene is up.</summary>
    public CreatureBuildDirector? Director { get; private set; }

    /// <summary>Registers the preview's scene and loads it at once.</summary>
    public void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.World.RegisterScene(SceneName, Build);
        host.World.LoadSceneNow(SceneName);
    }

    private void Build(Scene scene)
    {
        var content = OrganicaGame.Content;
        var count = content.Catalogue.Creatures.Count;
        var number = _creature;
        if (number < 0 || number >= count)
        {
            Log.Error($"[CreatureBuildPreview] there is no creature {number}; the catalogue has 0 to {count - 1}. Showing creature 0");
            number = 0;
        }

        var factory = CreatureModelFactory.Load(content.Catalogue);
        var creatures = CatalogueRuntime.BuildCreatures(content.Catalogue, factory.PartMeshes);
        factory.Dress(creatures);

        var canvas = UiNode.CreateCanvas("PreviewCanvas");
        var background = UiNode.CreateStretched("Background", canvas.rectTransform).Add<Image>();
        background.sprite = Presentation.LoadingArt.VerticalGradient(BackgroundTop, BackgroundBottom);
        background.raycastTarget = false;
        var view = UiNode.CreateStretched("CreatureView", canvas.rectTransform).Add<RawScene3DView>();
        view.cameraId = 1;
        var caption = UiNode.Create("Caption", canvas.rectTransform, new Vector2(0.5f, 0f), new Vector2(1000, 90), new Vector2(0, 70)).Add<Text>();
        caption.alignment = TextAlignment.MiddleCenter;
        caption.fontSize = 44;
        caption.color = new Color(0.85f, 0.93f, 0.92f);

        var camera = new GameObject("StageCamera").AddComponent<Camera>();
        camera.id = 1;
        camera.fieldOfView = StageLook.FieldOfView;
        camera.clearFlags = CameraClearFlags.DepthOnly;
        StageLook.CreateLight();

        var turntable = new GameObject("Turntable").transform;
        turntable.localRotation = StageLook.Turntable(StageLook.StartAngle);
        var creature = creatures[number];
        var model = creature.InstanceModel;
        model.transform.SetParent(turntable, false);

        // The parts dissolve along the game's own growth curve.
        var managerObject = new GameObject("GrowthCurve");
        managerObject.SetActive(false);
        var curve = managerObject.AddComponent<BioUpgradeManager>();
        curve.shaderCurve = EconomyObjects.Curve(content.Tables.ShaderCurve);

        var levels = 0L;
        var parts = 0;
        foreach (var upgrade in creature.AllUpgrades())
        {
            upgrade.InitMe(curve);
            levels += Math.Max(0, upgrade.maxLevel);
            parts++;
        }

        var bounds = ModelBounds.Compute(model.gameObject, includeInactive: true);
        var framing = factory.Framing(number);
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
        StageLook.Place(camera, framing, MathF.Max(framing.Distance, StageLook.FitDistance(bounds, aspect)));

        var builder = model.gameObject.AddComponent<CreatureBuilder>();
        builder._creatureModelView = model;
        builder._speedBuild = (int)Math.Max(1, levels / Math.Max(1, BuildFrames - (2 * parts)));
        Director = new GameObject("Director").AddComponent<CreatureBuildDirector>();
        Director.builder = builder;
        Director.fraction = _fraction;
        Director.caption = caption;
        Director.title = creature.Name;
    }
}
