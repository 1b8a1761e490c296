namespace Organica.Engine.Platform;

/// <summary>A channel that notifications are sent on: its identifier, its name as the player sees it, and what it is for.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
