using Organica.Desktop.Hosting;
using Raylib_cs;
using Xunit;

namespace Organica.WindowTests;

public sealed class MultisamplingWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A first start asks the renderer in a hidden window of its own and decides by it; the game's
    /// window is shown all the same, and the name is kept. The next start (a game of its own, since
    /// a window once multisampled leaves every later one of its process so) decides by the kept
    /// name without asking, and keeps the real one again when the kept one is no longer true.
    /// </summary>
    [DisplayFact]
    public async Task The_renderer_decides_multisampling_and_is_remembered_for_the_next_start()
    {
        var data = _temp.File("data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, RendererProbe.FileName);
        string real;
        using (var host = new DesktopHost(TestWindow.Options(data), new DesktopHostSettings { Antialiasing = MultisamplingChoice.Auto }))
        {
            Assert.False(Raylib.IsWindowHidden(), "the probe's hidden window left the game's window hidden");
            real = File.ReadAllText(file);
            Assert.Equal(Multisampling.Decide(MultisamplingChoice.Auto, real), host.Multisampled);
            host.Run(maxFrames: 2);
        }

        var other = Multisampling.IsSoftware(real) ? "NVIDIA GeForce RTX 3060/PCIe/SSE2" : "llvmpipe (LLVM 15.0.6, 256 bits)";
        var nowOn = !Multisampling.IsSoftware(other);
        File.WriteAllText(file, other);
        using (var game = GameProcess.Start("--data-dir", data, "--frames", "3"))
        {
            var (code, _, errors) = await game.WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(code == 0, errors);
        }

        var log = string.Join('\n', Directory.GetFiles(Path.Combine(data, "logs")).Select(File.ReadAllText));
        Assert.Contains($"The window is {(nowOn ? "" : "not ")}multisampled (Auto; OpenGL renderer {real})", log, StringComparison.Ordinal);
        Assert.Contains($"The OpenGL renderer is now {real}", log, StringComparison.Ordinal);
        Assert.DoesNotContain("OpenGL renderer: ", log, StringComparison.Ordinal);
        Assert.Equal(real, File.ReadAllText(file));
    }
}
