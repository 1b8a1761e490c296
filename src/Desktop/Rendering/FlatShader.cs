namespace Organica.Desktop.Rendering;

/// <summary>
/// A shader that only passes the vertex colour on, for drawing that needs no texture (gradients
/// built from vertex colours). The library's default shader samples a texture for every pixel,
/// which a software renderer pays for across the whole window. Without it (a driver that refuses
/// it) the same vertices go through the default shader, which looks the same.
/// </summary>
internal sealed class FlatShader : ScreenShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Compiles the shader; the window must be open.</summary>
    public FlatShader()
        : base(VertexSource, FragmentSource, "The untextured shader did not compile; gradients are drawn with the default shader")
    {
    }
}
