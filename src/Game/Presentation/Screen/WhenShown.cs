using Organica.Engine.Core;

namespace Organica.Game.Presentation.Screen;

/// <summary>Looks at a condition whenever its object is shown and hands the answer on (to show objects, or to let buttons take taps).</summary>
public sealed class WhenShown : Component
{
    private Func<bool> _condition = () => true;
    private Action<bool> _apply = _ => { };

    /// <summary>From now on, <paramref name="apply"/> gets <paramref name="condition"/>'s answer each time the object is shown (and once now).</summary>
    public void Set(Func<bool> condition, Action<bool> apply)
    {
        _condition = condition ?? (() => true);
        _apply = apply ?? (_ => { });
        OnEnable();
    }

    /// <summary>Looks at the condition again.</summary>
    protected override void OnEnable() => _apply(_condition());
}
