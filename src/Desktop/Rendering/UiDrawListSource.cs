using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Desktop.Rendering;

/// <summary>The interface tree as the frame's drawing.</summary>
public sealed class UiDrawListSource : IDrawListSource
{
    /// <inheritdoc/>
    public void Build(DrawList list) => UiRenderer.Build(list);
}
