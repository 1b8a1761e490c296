using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>One switch row of the settings page: the button that is the whole row and its two looks.</summary>
/// <param name="button">The row; a press runs the switch's action.</param>
/// <param name="on">The switch's "on" look, for the switch component's <c>on</c>.</param>
/// <param name="off">The switch's "off" look, for the switch component's <c>off</c>.</param>
public sealed record SettingRow(Button button, GameObject on, GameObject off);
