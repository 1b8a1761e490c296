namespace Organica.Game.Content;

/// <summary>Which price rule the purchase controls apply to an upgrade.</summary>
public enum PriceRule
{
    /// <summary>A part of a creature: 1.001^level × (basicCost + costCoeff × level) × levels bought.</summary>
    Part,

    /// <summary>One of the three extra upgrades: basicCost × costCoeff^level, one level at a time.</summary>
    Extra,
}
