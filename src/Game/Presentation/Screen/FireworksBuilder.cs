using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the fireworks of the game screen: a layer over the whole window, above the pop-ups (a
/// finished part or creature often opens an announcement in the same moment, and the celebration
/// belongs over it), with three spark systems that burst in turn over the upper part of the screen
/// in the game's bright colours. Everything is over within the second the layer is shown, so
/// hiding it never cuts sparks in mid-flight.
/// </summary>
public static class FireworksBuilder
{
    /// <summary>Bursts fired by each system at every start.</summary>
    public const int BurstsPerSystem = 2;

    /// <summary>Sparks per burst: six bursts of these stay well within what a software renderer draws for free.</summary>
    public const int SparksPerBurst = 30;

    private static readonly Rect[] Areas =
    [
        new(0.12f, 0.2f, 0.26f, 0.22f),
        new(0.62f, 0.18f, 0.26f, 0.22f),
        new(0.36f, 0.1f, 0.28f, 0.16f),
    ];

    private static readonly Color[] Colors =
    [
        GamePalette.Gold, GamePalette.Mint, GamePalette.Coral, GamePalette.Sky, GamePalette.Violet, GamePalette.Nucleus,
    ];

    /// <summary>
    /// Makes the hidden fireworks layer as the last child of <paramref name="root"/> (so it draws on
    /// top) and hands it and its systems to <paramref name="ui"/>.
    /// </summary>
    public static GameObject Build(RectTransform root, BioUIController ui)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(ui);
        var layer = UiNode.CreateStretched("Fireworks", root);
        var systems = new UiParticleSystem?[Areas.Length];
        for (var i = 0; i < Areas.Length; i++)
        {
            var sparks = UiNode.CreateStretched("Sparks" + i, layer).Add<UiParticleSystem>();
            // Room for a second start while the first one's sparks still fly.
            sparks.capacity = 2 * BurstsPerSystem * SparksPerBurst;
            sparks.bursts = BurstsPerSystem;
            sparks.particlesPerBurst = SparksPerBurst;
            sparks.startDelay = i * 0.09f;
            sparks.burstInterval = 0.2f;
            sparks.burstArea = Areas[i];
            sparks.minSpeed = 220f;
            sparks.maxSpeed = 700f;
            sparks.minLifetime = 0.4f;
            sparks.maxLifetime = 0.6f;
            sparks.gravity = 950f;
            sparks.drag = 1.8f;
            sparks.startSize = 22f;
            sparks.endSize = 5f;
            sparks.palette = Colors;
            sparks.randomSeed = 17 + i;
            systems[i] = sparks;
        }

        layer.SetAsLastSibling();
        layer.gameObject.SetActive(false);
        ui.fireCamera = layer.gameObject;
        ui.fireParticles = systems;
        return layer.gameObject;
    }
}
