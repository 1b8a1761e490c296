using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>One slot of the wheel: its prize, its weight and the wheel angle that brings it under the pointer.</summary>
public sealed class RoulettePrize : Component
{
    /// <summary>The kind of prize.</summary>
    public RewardManager.RewardType type;

    /// <summary>Weight in percent points.</summary>
    public int chance = 10;

    /// <summary>The wheel angle (degrees) at which this slot is under the pointer.</summary>
    public float angle;

    /// <summary>The sound of winning it; null plays the wheel's default.</summary>
    public SoundEffect? sound;

    /// <summary>The slot's picture.</summary>
    public Sprite? sprite;

    /// <summary>The image showing the picture.</summary>
    public Image? portrait;

    /// <summary>The quantity.</summary>
    public int num;

    /// <summary>The quantity's text.</summary>
    public Text? text;

    /// <summary>Shows the stored quantity and picture.</summary>
    protected override void Awake() => Show();

    /// <summary>Each time the slot shows, it sits at the wheel's centre again.</summary>
    protected override void OnEnable() => transform.localPosition = Vector3.Zero;

    /// <summary>Sets the slot up; cards hide their quantity and raise their picture.</summary>
    public void ItemInit(RewardManager.RewardType type, int chance, float angle, Sprite? sprite, int num, SoundEffect? sound)
    {
        this.type = type;
        this.chance = chance;
        this.angle = angle;
        this.sprite = sprite;
        this.num = num;
        this.sound = sound;
        Show();
        if (type is RewardManager.RewardType.card1 or RewardManager.RewardType.card2)
        {
            text?.gameObject.SetActive(false);
            portrait?.transform.localPosition = new Vector3(0, 120, 0);
        }
    }

    private void Show()
    {
        text?.text = num.ToString("0", CultureInfo.InvariantCulture);
        if (portrait is not null && sprite is not null)
        {
            portrait.sprite = sprite;
        }
    }
}
