using Organica.Engine.Hosting;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Localization;

/// <summary>The language file that ships inside the game loads and answers in both languages.</summary>
public sealed class ShippedLanguageFileTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Theory]
    [InlineData("en", "sec")]
    [InlineData("ru", "сек")]
    public void Embedded_file_answers_in_the_language_shown(string token, string expected)
    {
        Localizator.SwitchLanguage(token);

        Assert.Equal(expected, Localizator.Instance.GetTranslation("sec"));
        Assert.Empty(_host.Errors);
    }
}
