/*
 * Checks when edges are multisampled and which renderer name is accepted from the last start.
 * Multisampling.Decide obeys a forced choice and judges the renderer name only for Auto, while
 * RendererProbe.Remembered reads a name from a file in a given folder and answers null for content
 * that does not pass as one.
 */
using Organica.Desktop.Hosting;
using Xunit;

namespace Organica.Tests.Desktop.Hosting;

public sealed class MultisamplingTests
{
    /// <summary>
    /// Software renderers are recognised in any letter case and anywhere in the name, as with
    /// SwiftShader inside the ANGLE row. The Radeon row mentions LLVM and still counts as a card,
    /// so matching on that word alone would be wrong. A null or blank name leaves multisampling
    /// off.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49, 6.1.0)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("Apple M1", true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("Google SwiftShader", false)]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)", false)]
    [InlineData("Apple Software Renderer", false)]
    [InlineData("GDI Generic", false)]
    [InlineData("Microsoft Basic Render Driver", false)]
    [InlineData("LLVMPIPE (LLVM 17.0.6, 128 BITS)", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void By_default_edges_are_multisampled_only_on_a_graphics_card(string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, Multisampling.Decide(MultisamplingChoice.Auto, renderer));

    [Theory]
    [InlineData(MultisamplingChoice.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(MultisamplingChoice.On, null, true)]
    [InlineData(MultisamplingChoice.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(MultisamplingChoice.Off, null, false)]
    public void A_forced_choice_holds_whatever_the_renderer(MultisamplingChoice choice, string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, Multisampling.Decide(choice, renderer));

    /// <summary>
    /// The label is only for the failure message. The line break after a good name is trimmed away.
    /// The 5000 letters are all printable, so only their number can rule them out.
    /// </summary>
    public static TheoryData<string, byte[], string?> RememberedFiles => new()
    {
        { "a name", "NVIDIA GeForce RTX 3060/PCIe/SSE2\n"u8.ToArray(), "NVIDIA GeForce RTX 3060/PCIe/SSE2" },
        { "empty", [], null },
        { "blank", "  \n"u8.ToArray(), null },
        { "control characters", "llvm\u0001pipe"u8.ToArray(), null },
        { "not text", [0xFF, 0xFE, 0x00, 0x01, 0x1B], null },
        { "far too long", [.. Enumerable.Repeat((byte)'a', 5000)], null },
    };

    [Theory]
    [MemberData(nameof(RememberedFiles))]
    public void Only_a_name_that_reads_as_one_is_taken_from_the_last_start(string what, byte[] content, string? expected)
    {
        var folder = Directory.CreateTempSubdirectory("organica-renderer-").FullName;
        try
        {
            // With no file yet the answer must be null, so a name found afterwards can only come
            // from the bytes written next.
            Assert.Null(RendererProbe.Remembered(folder));
            File.WriteAllBytes(Path.Combine(folder, RendererProbe.FileName), content);
            Assert.True(expected == RendererProbe.Remembered(folder), what);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
