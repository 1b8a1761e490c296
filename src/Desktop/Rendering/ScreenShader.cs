using Organica.Engine.Diagnostics;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// A 2D shader that the interface drawing switches to and from. Switching sends the pending batch,
/// so <see cref="Begin"/> and <see cref="End"/> do nothing when the shader is already in (or out of) use.
/// A shader that does not compile is reported once and never used; callers fall back to the library's
/// default shader.
/// </summary>
internal abstract class ScreenShader : IDisposable
{
    private readonly Shader _shader;
    private bool _active;

    /// <summary>Compiles the shader (the window must be open); <paramref name="fallback"/> says what happens without it.</summary>
    protected ScreenShader(string vertexSource, string fragmentSource, string fallback)
    {
        _shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        Valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid)
        {
            Log.Warning(fallback);
        }
    }

    /// <summary>Whether the shader compiled; without it none of its drawing may be used.</summary>
    public bool Valid { get; }

    /// <summary>Switches to this shader unless it is already in use.</summary>
    public void Begin()
    {
        if (Valid && !_active)
        {
            _active = true;
            Raylib.BeginShaderMode(_shader);
        }
    }

    /// <summary>Back to the library's default shader.</summary>
    public void End()
    {
        if (_active)
        {
            _active = false;
            Raylib.EndShaderMode();
        }
    }

    /// <summary>Frees the shader; the window must still be open.</summary>
    public void Dispose()
    {
        End();
        if (Valid)
        {
            Raylib.UnloadShader(_shader);
        }

        GC.SuppressFinalize(this);
    }
}
