using Organica.Engine.Core;

namespace Organica.Game.Presentation.Screen;

/// <summary>Shows some objects only while a condition holds, looked at whenever its own object is shown.</summary>
public sealed class ShowWhen : Component
{
    private List<GameObject> _targets = [];
    private Func<bool> _condition = () => true;

    /// <summary>Shows <paramref name="targets"/> exactly while <paramref name="condition"/> holds.</summary>
    public void Set(List<GameObject> targets, Func<bool> condition)
    {
        _targets = targets ?? [];
        _condition = condition ?? (() => true);
        OnEnable();
    }

    /// <summary>Looks at the condition again.</summary>
    protected override void OnEnable()
    {
        var shown = _condition();
        foreach (var target in _targets)
        {
            if (target.activeSelf != shown)
            {
                target.SetActive(shown);
            }
        }
    }
}
