using System.Numerics;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Tests.Engine.Ui;

/// <summary>A headless host (540 x 960 unless given) with one standard canvas named "Canvas".</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = HeadlessHost.Create(screenWidth: width, screenHeight: height);
        Canvas = UiNode.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A coloured box at a top-left position in reference units.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = UiNode.Create(name, parent ?? Root, Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        rt.Add<Image>();
        return rt;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    public (Button button, Func<int> clicks) MakeButton(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = Box(name, x, y, w, h, parent);
        var b = rt.Add<Button>();
        var n = 0;
        b.onClick.AddListener(() => n++);
        return (b, () => n);
    }

    public IEnumerable<DrawCommand> Commands(DrawCommandKind kind) => Host.DrawUi().Commands.Where(c => c.Kind == kind);

    public void Dispose() => Host.Dispose();
}
