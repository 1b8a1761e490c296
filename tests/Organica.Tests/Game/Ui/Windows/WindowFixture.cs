using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Tests.Game.Ui.Windows;

/// <summary>A headless host with a canvas, the window manager on a layer of it, and the manager's events written down.</summary>
internal sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Host = HeadlessHost.Create();
        var canvas = UiNode.CreateCanvas("Canvas");
        var layer = UiNode.CreateStretched("Windows", canvas.rectTransform);
        layer.gameObject.SetActive(false);
        Manager = layer.Add<UserInterfaceManager>();
        Manager.needUnparentSelf = false;
        layer.gameObject.SetActive(true);
        UserInterfaceManager.onOpenWindow += id => Events.Add("open " + id);
        UserInterfaceManager.onClosedWindow += id => Events.Add("closed " + id);
    }

    public HeadlessHost Host { get; }

    public UserInterfaceManager Manager { get; }

    public List<string> Events { get; } = [];

    /// <summary>A config whose window is built, faded by a group, on its first opening.</summary>
    public static WindowConfig Config(string id) => new()
    {
        id = id,
        window = WindowTemplate.Build("Window_" + id, parent =>
        {
            var root = UiNode.CreateStretched("unnamed", parent);
            root.Add<Image>();
            return Window.Attach(root.gameObject);
        }),
    };

    /// <summary>A config whose window closes with an animation that never reports the end.</summary>
    public static WindowConfig StuckConfig(string id) => new()
    {
        id = id,
        window = WindowTemplate.Build("Window_" + id, parent =>
        {
            var root = UiNode.CreateStretched("unnamed", parent);
            root.Add<Canvas>();
            root.Add<NeverEndingAnimation>();
            return root.Add<Window>();
        }),
    };

    public Window? Pooled(string id) => Manager.windowPool.GetValueOrDefault(id);

    public float Alpha(string id) => Pooled(id)!.GetComponent<CanvasGroup>()!.alpha;

    public string[] Stack() => [.. Manager.activeWindows.Select(w => w.name)];

    public void Dispose() => Host.Dispose();

    /// <summary>An animation whose transitions never end: the manager's wait for it would last for ever.</summary>
    private sealed class NeverEndingAnimation : AbstractWindowAnimation
    {
        public override float OpenSpeed => 0.2f;

        public override void CloseWindow()
        {
        }

        public override void CloseWindow(Action onCloseAction)
        {
        }

        public override void OpenWindow()
        {
        }

        public override void OpenWindow(Action onOpenAction)
        {
        }
    }
}
