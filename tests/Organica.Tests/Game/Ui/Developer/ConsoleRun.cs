using System.Numerics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Ui;
using Organica.Game.Ui.Developer;
using Organica.Tests.Game.Presentation.Screen;

namespace Organica.Tests.Game.Ui.Developer;

/// <summary>The whole game up on its screen with a console password and tap count configured.</summary>
internal sealed class ConsoleRun : IDisposable
{
    public const string Password = "cyto";
    public const int Taps = 3;

    private readonly GameScreenRun _run;

    public ConsoleRun(string password = Password, Action<HeadlessHost>? beforeInstall = null)
    {
        var deployment = new DeploymentSettings { DeveloperConsolePassword = password, DeveloperConsoleTapCount = Taps };
        _run = new GameScreenRun(beforeInstall: beforeInstall, services: PlatformServices.Off with { Deployment = deployment });
    }

    public HeadlessHost Host => _run.Host;

    public DevConsole Console => DevConsole.Instance ?? throw new InvalidOperationException("no console");

    public SecurePasswordForDevConsole PasswordField => SecurePasswordForDevConsole.Instance ?? throw new InvalidOperationException("no password field");

    public InputField Input => PasswordField.inputField!;

    public static IReadOnlyList<string> Messages(IEnumerable<DevConsoleEntry> entries) => [.. entries.Select(e => e.Message)];

    public IEnumerable<DevConsoleEntry> ShownEntries => Console.entries.Where(e => e.gameObject.activeSelf);

    /// <summary>Presses the hidden spot on the game screen.</summary>
    public void PressSpot() => Host.Tap("DeveloperSpot");

    /// <summary>Opens the console the way a tester does: the spot, then the password.</summary>
    public void Open()
    {
        for (var i = 0; i < Taps; i++)
        {
            PressSpot();
        }

        Host.TypeText(Password);
        Host.RunFrames(3);
    }

    /// <summary>Taps the console's control named <paramref name="name"/>.</summary>
    public void Press(string name) => Host.Tap(Host.CentreOf(name));

    public static Vector2 Centre(RectTransform rect) => UiSystem.ScreenToReference(rect.screenRect.center);

    public void Dispose() => _run.Dispose();
}
