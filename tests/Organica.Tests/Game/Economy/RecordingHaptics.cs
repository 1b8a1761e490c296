using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy;

/// <summary>Stands in for the device settings' vibrator and remembers each vibration asked of the device.</summary>
internal sealed class RecordingHaptics : IHaptics
{
    public bool IsOn { get; set; } = true;

    public List<long> Vibrations { get; } = [];

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}
