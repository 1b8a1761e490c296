using Organica.Engine.Diagnostics;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// A shader that only passes the vertex colour on, for drawing that needs no texture (gradients
/// built from vertex colours). The library's default shader samples a texture for every pixel,
/// which a software renderer pays for across the whole window. Without it (a driver that refuses
/// it) the same vertices go through the default shader, which looks the same.
/// </summary>
internal sealed class FlatShader : IDisposable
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

    private readonly Shader _shader;
    private readonly bool _valid;
    private bool _active;

    public FlatShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
        {
            Log.Warning("The untextured shader did not compile; gradients are drawn with the default shader");
        }
    }

    /// <summary>Switches to the flat shader unless it is already in use (the switch sends the pending batch).</summary>
    public void Begin()
    {
        if (_valid && !_active)
        {
            _active = true;
            Raylib.BeginShaderMode(_shader);
        }
    }

    /// <summary>Back to the default shader for textured drawing.</summary>
    public void End()
    {
        if (_active)
        {
            _active = false;
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        End();
        if (_valid)
        {
            Raylib.UnloadShader(_shader);
        }
    }
}
