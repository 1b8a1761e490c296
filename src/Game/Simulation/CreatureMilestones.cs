namespace Organica.Game.Simulation;

/// <summary>When a creature was first opened and first completed (seconds since the first start and of play), and how often it was completed.</summary>
public sealed record CreatureMilestones(int Index, string Id)
{
    /// <summary>Calendar seconds of the first unlock; null when never unlocked.</summary>
    public double? UnlockedAt { get; set; }

    /// <summary>Play seconds of the first unlock.</summary>
    public double? UnlockedAtPlay { get; set; }

    /// <summary>Calendar seconds of the first completion; null when never completed.</summary>
    public double? CompletedAt { get; set; }

    /// <summary>Play seconds of the first completion.</summary>
    public double? CompletedAtPlay { get; set; }

    /// <summary>Times the creature reached 100 % (again after every prestige).</summary>
    public int Completions { get; set; }
}
