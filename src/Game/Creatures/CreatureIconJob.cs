using Organica.Engine.Rendering;

namespace Organica.Game.Creatures;

/// <summary>
/// One icon still to make: whose it is, whether it shows on the game screen while its creature is
/// current (the part cards and the badge, not the buy panel), how to ask for it and where it goes.
/// </summary>
internal sealed record CreatureIconJob(int Creature, bool OnScreen, string Name, Func<Engine.Scene3D.ModelSnapshotRequest?> Request, Action<Sprite> Deliver);
