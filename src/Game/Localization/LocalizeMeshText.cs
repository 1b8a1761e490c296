namespace Organica.Game.Localization;

/// <summary>
/// A caption placed in the 3D views that shows the translation of what was typed into it. The
/// engine draws those captions with the same <see cref="Organica.Engine.Ui.Text"/> widget as the
/// panels, so this binds that widget too.
/// </summary>
public sealed class LocalizeMeshText : LocalizedTextWidget
{
}
