using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// Runs the assembly preview: starts from nothing, then plays the build or holds every part at a
/// share of its maximum, and keeps a caption of how far the creature has grown.
/// </summary>
public sealed class CreatureBuildDirector : Component
{
    private Routine? _build;
    private bool _reported;

    /// <summary>The builder of the shown model.</summary>
    public CreatureBuilder? builder;

    /// <summary>Share of every part's maximum to hold the creature at; null plays the whole build.</summary>
    public float? fraction;

    /// <summary>Shows the creature's name and growth.</summary>
    public Text? caption;

    /// <summary>The creature's name in the caption.</summary>
    public string title = string.Empty;

    /// <summary>Share of all the creature's levels reached, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>True once the build has ended (or at once when holding a share).</summary>
    public bool Done => fraction is not null || _build is { IsDone: true };

    /// <summary>Clears the model and starts the build, or sets the held share.</summary>
    protected override void Start()
    {
        if (builder?._creatureModelView is not { } view)
        {
            return;
        }

        builder.Reset();
        if (fraction is { } share)
        {
            foreach (var group in view.GroupInfos)
            {
                foreach (var upgrade in group.UpgradeInfos)
                {
                    upgrade.SetLevel((int)MathF.Round(upgrade.maxLevel * share));
                }
            }
        }
        else
        {
            _build = builder.StartBuild();
        }

        Refresh();
    }

    /// <summary>Follows the growth in the caption and logs the end of the build once.</summary>
    protected override void Update()
    {
        Refresh();
        if (Done && !_reported && fraction is null)
        {
            _reported = true;
            Log.Info($"[CreatureBuildPreview] {title} is built after {Time.frameCount} frames");
        }
    }

    private void Refresh()
    {
        if (builder?._creatureModelView is not { } view)
        {
            return;
        }

        long reached = 0;
        long total = 0;
        foreach (var group in view.GroupInfos)
        {
            foreach (var upgrade in group.UpgradeInfos)
            {
                reached += Math.Clamp(upgrade.level, 0, Math.Max(0, upgrade.maxLevel));
                total += Math.Max(0, upgrade.maxLevel);
            }
        }

        Progress = total > 0 ? (float)reached / total : 1f;
        if (caption is not null)
        {
            caption.text = string.Create(CultureInfo.InvariantCulture, $"{title}  {Progress * 100f:0} %");
        }
    }
}
