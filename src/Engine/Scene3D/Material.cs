using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// How a mesh is shaded: a shader by name, a base colour, an emission colour and named float
/// properties the shader reads (the part shader reads <see cref="DissolveAmount"/>). Shared by the
/// renderers that hold it; <see cref="MeshRenderer.material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    /// <summary>The lit shader of creature parts, with its dissolve effect.</summary>
    public const string PartShader = "Part";

    /// <summary>Flat colour, no lighting.</summary>
    public const string UnlitShader = "Unlit";

    /// <summary>The float the part shader dissolves by: 0 is whole, 1 is gone.</summary>
    public const string DissolveAmount = "_Dissolveamount";

    private readonly Dictionary<string, float> _floats;
    private Color _color = Color.white;
    private Color _emissionColor = Color.black;
    private string _shader;

    /// <summary>A material drawn by <paramref name="shader"/> in <paramref name="color"/> (white when not given).</summary>
    public Material(string shader = PartShader, Color? color = null, string name = "Material")
    {
        _shader = string.IsNullOrWhiteSpace(shader) ? PartShader : shader;
        _color = color ?? Color.white;
        this.name = name;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private Material(Material source)
    {
        _shader = source._shader;
        _color = source._color;
        _emissionColor = source._emissionColor;
        name = source.name;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    /// <summary>The material's name, for logs.</summary>
    public string name { get; set; }

    /// <summary>The shader's name, such as <see cref="PartShader"/> or <see cref="UnlitShader"/>; empty falls back to the part shader.</summary>
    public string shader
    {
        get => _shader;
        set => Change(ref _shader, string.IsNullOrWhiteSpace(value) ? PartShader : value);
    }

    /// <summary>The base colour.</summary>
    public Color color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Light the surface gives off by itself, added to the lit colour (black for none).</summary>
    public Color emissionColor
    {
        get => _emissionColor;
        set => Change(ref _emissionColor, value);
    }

    /// <summary>Moves on every change, so a host can skip re-sending unchanged uniforms.</summary>
    public int Version { get; private set; }

    /// <summary>The named floats, for the host to pass to the shader.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Sets a named float; non-finite values are stored as 0 so a shader never sees NaN.</summary>
    public void SetFloat(string property, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        value = float.IsFinite(value) ? value : 0f;
        if (_floats.TryGetValue(property, out var old) && old.Equals(value))
        {
            return;
        }

        _floats[property] = value;
        Version++;
    }

    /// <summary>The named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string property, float fallback = 0f) => _floats.TryGetValue(property, out var v) ? v : fallback;

    /// <summary>Whether a float of that name has been set.</summary>
    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>A separate material with the same shader, colours and floats.</summary>
    public Material Clone() => new(this);

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({_shader})";

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
