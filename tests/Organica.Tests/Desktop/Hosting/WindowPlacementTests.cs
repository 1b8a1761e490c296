using Organica.Desktop.Hosting;
using Organica.Engine.Core;
using Xunit;

namespace Organica.Tests.Desktop.Hosting;

/// <summary>The window's size, position and full-screen state kept between runs, and what a bad kept value opens as.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly Rect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly string _folder = Directory.CreateTempSubdirectory("organica-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<int?, int?, int, int, int?, int?, int, int> Settled => new()
    {
        // kept x, y, width, height -> opened x, y, width, height
        { 100, 80, 540, 960, 100, 80, 540, 960 },
        { 2100, 200, 1600, 900, 2100, 200, 1600, 900 },
        { -400, 10, 540, 960, -400, 10, 540, 960 },
        { 5000, 3000, 540, 960, null, null, 540, 960 },
        { 100, -200, 540, 960, null, null, 540, 960 },
        { 3190, 500, 540, 960, null, null, 540, 960 },
        { 100, 80, 12, 960, 100, 80, 540, 960 },
        { 100, 80, 540, 99999, 100, 80, 540, 960 },
        { null, null, 1600, 900, null, null, 1600, 900 },
    };

    /// <summary>A position that would leave the window's title strip on no monitor opens centred; a size no window can have opens at the default.</summary>
    [Theory]
    [MemberData(nameof(Settled))]
    public void A_kept_placement_opens_on_a_monitor_at_a_usable_size(int? x, int? y, int w, int h, int? openX, int? openY, int openW, int openH)
    {
        var opened = new WindowPlacement { X = x, Y = y, Width = w, Height = h }.Settle(TwoMonitors);
        Assert.Equal((openX, openY, openW, openH), (opened.X, opened.Y, opened.Width, opened.Height));
    }

    [Fact]
    public void The_placement_comes_back_as_it_was_kept()
    {
        var file = new WindowPlacementFile(_folder);
        Assert.Equal(WindowPlacement.Default, file.Load());

        var kept = new WindowPlacement { X = 64, Y = 32, Width = 1600, Height = 900, FullScreen = true };
        Assert.True(file.Save(kept));
        Assert.Equal(kept, new WindowPlacementFile(_folder).Load());
        Assert.False(File.Exists(file.Path + ".tmp"));
    }

    /// <summary>A file that is not a placement is moved aside byte for byte; the window opens at the default size.</summary>
    [Theory]
    [InlineData("{\"width\": 1600, \"height\": ")]
    [InlineData("not json at all")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("[1600, 900]")]
    public void A_damaged_file_is_kept_aside_and_the_window_opens_at_the_default_size(string damaged)
    {
        var file = new WindowPlacementFile(_folder);
        File.WriteAllText(file.Path, damaged);

        Assert.Equal(WindowPlacement.Default, file.Load());
        Assert.False(File.Exists(file.Path));
        var aside = Assert.Single(Directory.GetFiles(_folder, WindowPlacementFile.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    /// <summary>A readable file with a size no window can have keeps its position and full-screen state but opens at the default size.</summary>
    [Theory]
    [InlineData(0, 900)]
    [InlineData(1600, -5)]
    [InlineData(100000, 900)]
    public void A_kept_size_no_window_can_have_falls_back_to_the_default(int w, int h)
    {
        var file = new WindowPlacementFile(_folder);
        File.WriteAllText(file.Path, $"{{\"x\": 10, \"y\": 20, \"width\": {w}, \"height\": {h}, \"fullScreen\": true}}");

        var opened = file.Load();
        Assert.Equal(new WindowPlacement { X = 10, Y = 20, Width = 540, Height = 960, FullScreen = true }, opened);
    }
}
