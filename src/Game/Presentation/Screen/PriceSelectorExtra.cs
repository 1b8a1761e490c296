using Organica.Engine.Core;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// What the price selector shows for one extra upgrade: which of the progression manager's buttons
/// it is, its drawn picture and the line that says what one more level gives.
/// </summary>
public readonly record struct PriceSelectorExtra(Func<BioUpgradeManager, object?> Button, GameObject Picture, GameObject Line);
