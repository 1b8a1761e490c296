namespace Organica.Game.Rewards;

/// <summary>The wheel has stopped and its prize has been given.</summary>
public delegate void RouletteStoppedEvent();
