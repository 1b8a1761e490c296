using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The portrait screen in windows of other shapes: everything of it fitted as one column.</summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// The bar and the panel live in the still backdrop, the stage and the cell in the moving column;
    /// in a window of any shape both must be fitted alike, or the panel would hang off the window
    /// while the creature sits in a column of its own.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(540, 1400)]
    [InlineData(300, 1200)]
    public void The_bar_the_panel_and_the_stage_share_one_column_inside_the_window(int width, int height)
    {
        using var host = HeadlessHost.Create(screenWidth: width, screenHeight: height);
        Localizator.systemLanguage = SystemLanguage.English;
        var game = new OrganicaGame();
        host.Install(game);
        Assert.True(host.RunUntil(() => game.Screen is not null && game.Loading is null, 600));
        host.RunFrames(2);

        var column = ScreenRect("Column");
        Assert.True(column.xMin >= -0.5f && column.yMin >= -0.5f && column.xMax <= width + 0.5f && column.yMax <= height + 0.5f, $"the column {column} leaves the {width}x{height} window");
        Assert.True(MathF.Abs(column.width - width) < 0.5f || MathF.Abs(column.height - height) < 0.5f, $"the column {column} does not fill the window's width or height");
        foreach (var still in new[] { "Hud", "PanelArea" })
        {
            var rect = ScreenRect(still);
            Assert.True(Near(rect, column), $"{still} at {rect}, the column at {column}");
        }
    }

    private static Rect ScreenRect(string name) =>
        ((RectTransform)(GameObject.Find(name) ?? throw new InvalidOperationException($"no object '{name}'")).transform).screenRect;

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.xMin - b.xMin) < 0.5f && MathF.Abs(a.yMin - b.yMin) < 0.5f && MathF.Abs(a.xMax - b.xMax) < 0.5f && MathF.Abs(a.yMax - b.yMax) < 0.5f;
}
