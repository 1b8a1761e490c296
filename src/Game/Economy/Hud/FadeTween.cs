using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Fades its object from <see cref="from"/> to <see cref="to"/> alpha: through the object's canvas
/// group when it has one (so a text and its icon fade together without touching their colours),
/// otherwise through the alpha of its graphic.
/// </summary>
public sealed class FadeTween : HudTween
{
    /// <summary>Alpha at the start.</summary>
    public float from { get; set; } = 1f;

    /// <summary>Alpha at the end.</summary>
    public float to { get; set; }

    /// <summary>The group to fade; taken from the object when not set.</summary>
    public CanvasGroup? group { get; set; }

    /// <summary>The graphic to fade when there is no group; taken from the object when not set.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>The alpha shown now.</summary>
    public float alpha => group is not null ? group.alpha : graphic?.color.a ?? 1f;

    /// <summary>Finds the group or graphic on its own object.</summary>
    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>();
        if (group is null)
        {
            graphic ??= GetComponent<Graphic>();
        }
    }

    /// <inheritdoc />
    protected override void Sample(float t)
    {
        var a = from + ((to - from) * t);
        if (group is not null)
        {
            group.alpha = a;
        }
        else if (graphic is not null)
        {
            graphic.color = graphic.color.WithAlpha(Math.Clamp(a, 0f, 1f));
        }
    }
}
