using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Timing;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;

namespace Organica.Game.Creatures;

/// <summary>
/// Makes the game's icons from its models once the game screen starts: every part's icon for its
/// purchase card and every creature's small and big icon, through the host's off-screen renderer.
/// The current creature's part icons and badge come in the first frame, because they are on
/// screen (and so do a newly current creature's in the frame after it is chosen); the rest follow
/// a few each frame so the game keeps its pace. Without a renderer, or when it fails, the
/// cards keep their drawn look. Icons the content already gives are kept.
/// </summary>
public sealed class CreatureIcons : Component
{
    /// <summary>Milliseconds a frame may spend on icons once the current creature's are made.</summary>
    public const double FrameBudgetMs = 8;

    /// <summary>
    /// Milliseconds a frame may spend on the first cards' icons when they are spread over frames
    /// (<see cref="spreadFirstCards"/>): they come while the loading overlay still covers the cards,
    /// in frames that also draw the whole screen, beginning with the frame after the screen's first.
    /// </summary>
    public const double OnScreenBudgetMs = 15;

    /// <summary>Failures in a row, before any success, after which the renderer is taken not to work.</summary>
    public const int FailuresToGiveUp = 3;

    private readonly List<CreatureIconJob> _jobs = [];
    private IModelSnapshotRenderer? _renderer;
    private double _drawMs;
    private double _firstFrameMs;
    private int _firstFrameIcons;
    private bool _planned;
    private bool _firstCardsMade;

    /// <summary>The progression manager whose creatures get icons.</summary>
    public BioUpgradeManager? manager { get; set; }

    /// <summary>Icons made so far.</summary>
    public int Made { get; private set; }

    /// <summary>Icons the renderer failed to make.</summary>
    public int Failed { get; private set; }

    /// <summary>True once every icon has been tried (or there was nothing to do).</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Spreads the first cards' icons over frames (at most <see cref="OnScreenBudgetMs"/> each) instead
    /// of drawing them in the screen's first frame: set when an overlay covers the cards meanwhile.
    /// Later, a creature made current gets all of its cards' icons at once, in the next frame.
    /// </summary>
    public bool spreadFirstCards { get; set; }

    private bool SpreadingFirstCards => spreadFirstCards && !_firstCardsMade;

    /// <summary>True once the icons on screen (the current creature's cards and badge) are made, or will not be.</summary>
    public bool OnScreenDone => IsDone || GaveUp || (manager is { } m && !HasOnScreenJob(m.currentCreature) && _planned);

    /// <summary>The renderer failed every time it was tried, so the rest are not asked for.</summary>
    private bool GaveUp => Made == 0 && Failed >= FailuresToGiveUp;

    /// <summary>The mesh each part's icon is drawn from (creature, group, index); null draws the part's own.</summary>
    public Func<int, int, int, Mesh?>? iconMeshes { get; set; }

    /// <summary>
    /// Puts the icon maker on the game screen for <paramref name="upgrades"/>, drawing the part icons
    /// from <paramref name="iconMeshes"/> where it gives a mesh.
    /// </summary>
    public static CreatureIcons Attach(BioUpgradeManager upgrades, Func<int, int, int, Mesh?>? iconMeshes = null)
    {
        ArgumentNullException.ThrowIfNull(upgrades);
        var icons = new GameObject(nameof(CreatureIcons)).AddComponent<CreatureIcons>();
        icons.manager = upgrades;
        icons.iconMeshes = iconMeshes;
        return icons;
    }

    /// <summary>Plans every missing icon and starts making them, when the host can draw them.</summary>
    protected override void Start()
    {
        _renderer = Application.services.ModelSnapshots;
        if (_renderer is null || manager is null)
        {
            Log.Debug("[CreatureIcons] no off-screen renderer: the cards keep their drawn icons");
            IsDone = true;
            return;
        }

        Plan(manager);
        _planned = true;
        StartRoutine(Make(manager));
    }

    private IEnumerator Make(BioUpgradeManager upgrades)
    {
        var planned = _jobs.Count;
        var frames = 0;
        if (SpreadingFirstCards && _jobs.Count > 0)
        {
            // The screen's first frame already starts every component and draws it all.
            yield return null;
        }

        while (_jobs.Count > 0 && !GaveUp)
        {
            frames++;
            var frameStart = WallClock.UtcNow;
            var current = upgrades.currentCreature;
            do
            {
                Run(Take(current));
            }
            while (_jobs.Count > 0 && !GaveUp && (HasOnScreenJob(current) ? !SpreadingFirstCards || WithinBudget(frameStart, OnScreenBudgetMs) : WithinBudget(frameStart, FrameBudgetMs)));

            if (!HasOnScreenJob(current))
            {
                _firstCardsMade = true;
            }

            RefreshCards(upgrades);
            if (frames == 1)
            {
                _firstFrameMs = _drawMs;
                _firstFrameIcons = Made + Failed;
            }

            if (_jobs.Count > 0)
            {
                yield return null;
            }
        }

        IsDone = true;
        var failed = Failed > 0 ? $", {Failed} failed" : string.Empty;
        var skipped = _jobs.Count > 0 ? $", {_jobs.Count} not tried" : string.Empty;
        Log.Debug($"[CreatureIcons] {Made} of {planned} icons drawn in {_drawMs:0} ms over {frames} frames ({_firstFrameIcons} in {_firstFrameMs:0} ms in the first){failed}{skipped}");
        _jobs.Clear();
    }

    /// <summary>The jobs in order: the current creature's parts, every creature's icons, then the other creatures' parts.</summary>
    private void Plan(BioUpgradeManager upgrades)
    {
        var creatures = upgrades.creatures;
        var current = upgrades.currentCreature;
        if (upgrades.IsCreature(current))
        {
            PlanParts(creatures[current], current);
        }

        for (var c = 0; c < creatures.Length; c++)
        {
            PlanCreature(creatures[c], c);
        }

        for (var c = 0; c < creatures.Length; c++)
        {
            if (c != current)
            {
                PlanParts(creatures[c], c);
            }
        }
    }

    private void PlanParts(Creature creature, int number)
    {
        var root = creature.InstanceModel.transform;
        foreach (var part in creature.AllUpgrades())
        {
            if (part.icon is null)
            {
                var p = part;
                _jobs.Add(new CreatureIconJob(number, true, $"part {number}/{p.group}/{p.index}", () => CreatureIconRequests.ForPart(p, root, iconMeshes?.Invoke(number, p.group, p.index)), s => p.icon = s));
            }
        }
    }

    private void PlanCreature(Creature creature, int number)
    {
        var data = creature.Data;
        if (data.SmallIcon is null)
        {
            _jobs.Add(new CreatureIconJob(number, true, $"creature {number} small", () => CreatureIconRequests.ForCreature(creature, number, big: false), s => data.SmallIcon = s));
        }

        if (data.BigIcon is null)
        {
            _jobs.Add(new CreatureIconJob(number, false, $"creature {number} big", () => CreatureIconRequests.ForCreature(creature, number, big: true), s => data.BigIcon = s));
        }
    }

    /// <summary>Whether this frame may draw more; a clock set back counts as the budget spent.</summary>
    private static bool WithinBudget(DateTime frameStart, double budgetMs)
    {
        var spent = (WallClock.UtcNow - frameStart).TotalMilliseconds;
        return spent >= 0 && spent < budgetMs;
    }

    private bool HasOnScreenJob(int creature) => _jobs.Exists(j => j.Creature == creature && j.OnScreen);

    private CreatureIconJob Take(int current)
    {
        var i = _jobs.FindIndex(j => j.Creature == current && j.OnScreen);
        var job = _jobs[i < 0 ? 0 : i];
        _jobs.RemoveAt(i < 0 ? 0 : i);
        return job;
    }

    private void Run(CreatureIconJob job)
    {
        Sprite? sprite = null;
        string? problem = null;
        var start = WallClock.UtcNow;
        try
        {
            if (job.Request() is not { } request)
            {
                return;
            }

            sprite = _renderer!.Render(request);
            problem = sprite is null ? "the renderer made no picture" : null;
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            _drawMs += (WallClock.UtcNow - start).TotalMilliseconds;
        }

        if (sprite is not null)
        {
            job.Deliver(sprite);
            Made++;
            return;
        }

        Failed++;
        if (Failed == 1)
        {
            Log.Warning($"[CreatureIcons] the icon of {job.Name} could not be drawn ({problem}); cards without an icon keep their drawn look");
        }
    }

    /// <summary>Lets the panel's cards pick up the icons that arrived.</summary>
    private static void RefreshCards(BioUpgradeManager upgrades)
    {
        foreach (var group in upgrades.groupBtns)
        {
            foreach (var button in group?.upgradeBtns ?? [])
            {
                (button as UpgradeElementView)?.RefreshIcon();
            }
        }

        (upgrades.upgradeTut as UpgradeElementView)?.RefreshIcon();
        (upgrades.upgradeUpgradeTut as UpgradeElementView)?.RefreshIcon();
    }
}
