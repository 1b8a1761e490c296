using Organica.Engine.Core;

namespace Organica.Tests.Game.Economy.Hud;

/// <summary>The economy's fact step alone: a timer that starts at 0 and fires every 10 seconds of game time.</summary>
internal sealed class FactRotation : Component
{
    private float _infoTimer;

    public Action onFact { get; set; } = static () => { };

    protected internal override void Update()
    {
        _infoTimer -= Time.deltaTime;
        if (_infoTimer <= 0)
        {
            _infoTimer = 10;
            onFact();
        }
    }
}
