namespace Kiln;

/// <summary>The ways of shading that a renderer knows.</summary>
public enum Shader
{
    /// <summary>Draws the thing as it is, tinted by the material's colour.</summary>
    Plain,

    /// <summary>Fills a quad, top to bottom, with "_Gradient1Tex" blended into "_Gradient2Tex" by "_LerpValue".</summary>
    GradientBlend,

    /// <summary>
    /// Sweeps a highlight across a UI image every "_Period" seconds of real time, taking "_SweepTime" to cross it.
    /// A vertex's normal is the colour; its tangent is the strength, the start time, the self-masking and a head start.
    /// </summary>
    Glare,
}

/// <summary>A shader with values for its named properties.</summary>
public sealed class Material(string name, Shader shader = Shader.Plain) : Asset(name)
{
    private Dictionary<int, float> _floats = [];
    private Dictionary<int, Texture?> _textures = [];

    /// <summary>Makes an independent copy.</summary>
    public Material(Material original)
        : this(original.Name, original.Shader)
    {
        CopyPropertiesFrom(original);
    }

    public Shader Shader { get; } = shader;

    public Color Color { get; set; } = Color.White;

    /// <summary>The number by which the property of a name is set and read.</summary>
    public static int PropertyId(string name) => Animator.Hash(name);

    public float GetFloat(int property) => _floats.GetValueOrDefault(property);

    public void SetFloat(int property, float value) => _floats[property] = value;

    public Texture? GetTexture(int property) => _textures.GetValueOrDefault(property);

    public void SetTexture(int property, Texture? texture) => _textures[property] = texture;

    public void CopyPropertiesFrom(Material other) => (Color, _floats, _textures) = (other.Color, new(other._floats), new(other._textures));
}
