namespace Organica.Game.Ui;

/// <summary>A button handler that sets itself up when its <see cref="ButtonView"/> starts.</summary>
public interface IInitable
{
    /// <summary>Sets the handler up.</summary>
    void Initialize();
}
