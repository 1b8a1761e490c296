using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>A component of an interface object, with typed access to its <see cref="RectTransform"/>.</summary>
public abstract class UiComponent : Component
{
    /// <summary>The object's rect transform; null (and a logged warning) on an object made with a plain transform.</summary>
    public RectTransform rectTransform => (transform as RectTransform)!;

    /// <summary>True when the object was made with a rect transform (see <see cref="UiNode.Create(string, RectTransform)"/>).</summary>
    protected bool HasRect => transform is RectTransform;
}
