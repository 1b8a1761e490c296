using Organica.Engine.Rendering;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>The wheel's designer records.</summary>
public sealed partial class RouletteManager
{
    /// <summary>The designer's record of one slot of the wheel.</summary>
    public sealed class RouletteItem
    {
        /// <summary>The kind of prize.</summary>
        public RewardManager.RewardType type;

        /// <summary>Weight in percent points, when the values are not random.</summary>
        public int chance = 10;

        /// <summary>The slot's picture.</summary>
        public Sprite? sprite;

        /// <summary>The sound of winning it; null for the wheel's default.</summary>
        public SoundEffect? sound;

        /// <summary>The quantity, when the values are not random.</summary>
        public int quantity = 5;

        /// <summary>The step of a random quantity.</summary>
        public int randomMultiplier = 10;

        /// <summary>The range of a random quantity, before the multiplier.</summary>
        public (float First, float Second) randomValues = (10f, 200f);

        /// <summary>Draws the quantity: <see cref="randomMultiplier"/> × a whole number drawn between the two values (with <paramref name="random"/>, or the shared draws).</summary>
        public void SetRandomQuantuty(Random? random = null)
        {
            random ??= Random.Shared;
            var low = Math.Min(randomValues.First, randomValues.Second);
            var high = Math.Max(randomValues.First, randomValues.Second);
            // Both ends of the range can be drawn.
            var drawn = low + ((high - low) * (random.Next(0, 10001) / 10000f));
            quantity = randomMultiplier * (int)drawn;
        }
    }
}
