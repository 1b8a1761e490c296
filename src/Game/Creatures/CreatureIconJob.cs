using Organica.Engine.Rendering;

namespace Organica.Game.Creatures;

/// <summary>One icon still to make: whose it is, how to ask for it and where the picture goes.</summary>
internal sealed record CreatureIconJob(int Creature, string Name, Func<Engine.Scene3D.ModelSnapshotRequest?> Request, Action<Sprite> Deliver);
