namespace Organica.Engine.Platform;

/// <summary>
/// One notification: its identifier (a later one with the same identifier replaces it), what it says,
/// its icons' names, a data string handed back on delivery, when it is due (device local time) and
/// the badge number.
/// </summary>
public sealed record LocalNotification(int Id, string Title, string Body, string SmallIcon, string LargeIcon, string Data, DateTime DeliveryTime, int BadgeNumber = 0);
