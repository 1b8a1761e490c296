using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Tests.Game.Creatures;

/// <summary>
/// A creature stage in the headless host: a stage root with three parts (boxes with renderers), a
/// camera ten units in front of it with the camera rig attached, and a panel of interface along the
/// bottom of the screen. <see cref="Empty"/> is a point over no interface.
/// </summary>
internal sealed class CameraStage : IDisposable
{
    /// <summary>A reference point over the 3D view, away from the panel.</summary>
    public static readonly Vector2 Empty = new(540, 700);

    /// <summary>A reference point over the panel.</summary>
    public static readonly Vector2 OverPanel = new(540, 1700);

    public CameraStage(IPreferenceStore? store = null)
    {
        Host = HeadlessHost.Create(store);
        var canvas = UiNode.CreateCanvas("Canvas");
        UiNode.Create("Panel", canvas.rectTransform, Vector2.Zero, new Vector2(1080, 420), new Vector2(0, 1500)).Add<Image>();

        Root = new GameObject("Stage");

        // One tall part standing from height 2 to 6, and two small ones.
        Organ = Part("Organ", new Vector3(1f, 4f, 0f), new Vector3(1f, 4f, 1f));
        Part("Head", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f));
        Part("Tail", new Vector3(0f, -1f, -1f), new Vector3(0.5f, 0.5f, 2f));

        var cameraObject = new GameObject("StageCamera");
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(0f, 0f, 10f);
        cameraObject.transform.LookAt(Vector3.Zero);
        Rig = CreatureCameraRig.Attach(Root, Camera);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Camera Camera { get; }

    public CreatureCameraRig Rig { get; }

    public CreatureOrbitCamera Orbit => Rig.Orbit;

    /// <summary>The tall part.</summary>
    public BioUpgradeInfo Organ { get; }

    /// <summary>The camera's distance from the point it orbits.</summary>
    public float CameraDistance => Vector3.Distance(Camera.transform.position, Orbit.orbitCentre);

    /// <summary>The camera's yaw as its pose shows it.</summary>
    public float CameraYaw => OrbitMath.AnglesOf(Camera.transform.rotation).Yaw;

    /// <summary>A drag over the 3D view by <paramref name="by"/> reference units.</summary>
    public void DragView(Vector2 by, int frames = 10) => Host.Drag(Empty, Empty + by, frames);

    public void Dispose() => Host.Dispose();

    private BioUpgradeInfo Part(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, new Transform(), Root.transform);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(size);
        renderer.sharedMaterial = new Material(Material.PartShader, name: name);
        var info = go.AddComponent<BioUpgradeInfo>();
        info._model = renderer;
        info.maxLevel = 10;
        return info;
    }
}
