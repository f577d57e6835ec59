/// <summary>Places and switches the optional effects of balls and blocks.</summary>
internal static class Effects
{
    /// <summary>In front of everything that is played with.</summary>
    public const float Depth = -5;

    /// <summary>Takes an effect from the pool and puts it at a place; null without a template.</summary>
    public static ParticleEffect? Spawn(ParticleEffect? template, Vector2 position)
    {
        var effect = GamePool.Instance.Get(template);
        effect?.Transform.Position = position.WithDepth(Depth);
        return effect;
    }

    /// <summary>Switches the child object that holds an effect, with whatever else is on and under it.</summary>
    public static void Show(Renderer? effect, bool shown) => effect?.SceneObject.SetActive(shown);
}
