/*
 * Compiles a vertex and fragment pair and looks up its uniform locations once, so drawing code can
 * pass a stored location to Set without searching by name for each part. When compilation fails,
 * the object stays usable: Valid is false and Material keeps the library's default shader.
 * Construction and Dispose both need the window's OpenGL context to be alive.
 */
using System.Numerics;
using Organica.Engine.Diagnostics;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>One compiled shader with the uniform locations the scene renderer sets, and its material.</summary>
internal sealed class PartShader : IDisposable
{
    private readonly bool _valid;

    public PartShader(string vertex, string fragment, string name)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile can hand back the library's default shader, which passes the validity
        // check, so its id is compared as well.
        _valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
        {
            Log.Warning($"The {name} shader did not compile; parts are drawn with the default shader");
        }

        // Material is a struct, so the shader is put into this local copy before the copy is
        // stored in the get-only property.
        var material = Raylib.LoadMaterialDefault();
        if (_valid)
        {
            material.Shader = Shader;
        }

        Material = material;

        // Names must match the GLSL exactly; a uniform the linked program lacks gives -1. The
        // solid shader declares no noiseScale, for example, so setting it there does nothing.
        PartColor = Raylib.GetShaderLocation(Shader, "partColor");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        Dissolve = Raylib.GetShaderLocation(Shader, "_Dissolveamount");
        NoiseScale = Raylib.GetShaderLocation(Shader, "noiseScale");
        Mvp = Raylib.GetShaderLocation(Shader, "mvp");
        Model = Raylib.GetShaderLocation(Shader, "matModel");
        NormalMatrix = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    /// <summary>False when the sources did not compile and the default shader stands in.</summary>
    public bool Valid => _valid;

    public Shader Shader { get; }

    public Material Material { get; }

    public int PartColor { get; }

    public int Emission { get; }

    public int LightDir { get; }

    public int LightColor { get; }

    public int AmbientColor { get; }

    public int ViewPos { get; }

    public int Dissolve { get; }

    public int NoiseScale { get; }

    public int Mvp { get; }

    public int Model { get; }

    public int NormalMatrix { get; }

    /// <summary>
    /// The value stays in the program until overwritten, so lighting set once serves every part
    /// drawn after it.
    /// </summary>
    public void Set(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose()
    {
        // The default shader belongs to the library and must outlive this object, so only a shader
        // compiled here is unloaded.
        if (_valid)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
