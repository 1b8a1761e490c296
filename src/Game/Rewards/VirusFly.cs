using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Rewards;

/// <summary>
/// The flying virus: each start plays one of its flights, chosen at random, across the screen; at
/// the end of a flight it has left the screen and hides.
/// </summary>
public sealed class VirusFly : Component
{
    private VirusFlightPath? _playing;
    private float _elapsed;

    /// <summary>The flights, named "Fly1" to "Fly7".</summary>
    public List<VirusFlightPath> flights = [];

    /// <summary>Bounds the flight itself does not read.</summary>
    public float minX;

    /// <summary>Bounds the flight itself does not read.</summary>
    public float maxX;

    /// <summary>Bounds the flight itself does not read.</summary>
    public float minY;

    /// <summary>Bounds the flight itself does not read.</summary>
    public float maxY;

    /// <summary>The draw of the flight; a test can make it fixed.</summary>
    public Random random = Random.Shared;

    /// <summary>The flight playing, or null.</summary>
    public VirusFlightPath? playing => _playing;

    /// <summary>Seconds into the flight playing.</summary>
    public float elapsed => _elapsed;

    /// <summary>Shows the virus and plays "Fly" + k, k from 1 to 7 at random.</summary>
    public void StartVirus()
    {
        gameObject.SetActive(true);
        var name = "Fly" + random.Next(1, 8).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Play(name);
    }

    /// <summary>Plays the flight named <paramref name="name"/> from its start.</summary>
    public void Play(string name)
    {
        _playing = flights.FirstOrDefault(f => f.Name == name);
        _elapsed = 0f;
        if (_playing is null)
        {
            Log.Warning($"[VirusFly] there is no flight \"{name}\"; the virus stays where it is");
            return;
        }

        Place(_playing.Evaluate(0f));
    }

    /// <summary>Hides the virus and stops its flight.</summary>
    public void EndVirus()
    {
        _playing = null;
        gameObject.SetActive(false);
    }

    /// <summary>Moves along the flight; hides at its end.</summary>
    protected override void Update()
    {
        if (_playing is null)
        {
            return;
        }

        _elapsed += Time.deltaTime;
        Place(_playing.Evaluate(_elapsed));
        if (transform is RectTransform rect)
        {
            // A slow turn, so it reads as a living thing drifting, not a sliding picture.
            rect.localEulerAngles = new Vector3(0, 0, _elapsed * 40f);
        }

        if (_elapsed >= _playing.Duration)
        {
            EndVirus();
        }
    }

    private void Place(Vector2 point)
    {
        if (transform is RectTransform rect)
        {
            rect.anchorMin = point;
            rect.anchorMax = point;
            rect.anchoredPosition = Vector2.Zero;
        }
    }
}
