namespace SmoothUI;

/// <summary>Hands the glare shader its colour and its timing through a graphic's vertices.</summary>
public sealed class SmoothUIGlare : SmoothUIEffect
{
    [Authored] internal Color _glareColor = Color.White;
    [Authored] internal float _glareMultiplier = 1;

    /// <summary>Seconds by which the cycle starts later.</summary>
    [Authored] internal float _timeOffset;

    [Authored] internal bool _timeCycleResetsOnEnable = true;

    /// <summary>How much the glare keeps to what the graphic covers, from 0 to 1.</summary>
    [Authored] internal float _selfMaskAmount;

    [Authored] internal float _glarePosition;

    /// <summary>The graphic's material while the effect is off; null is the default one.</summary>
    [Authored] internal Material? _disabledMaterial;

    private Graphic? _graphic;
    private Material? _material;
    private float _baseTime;

    protected override void OnEnable()
    {
        UseMaterial(glare: true);
        if (_timeCycleResetsOnEnable)
            _baseTime = (float)Clock.RealTime;
    }

    protected override void OnDisable() => UseMaterial(glare: false);

    protected override void ModifyVertex(ref UIVertex vertex, Vector2 min, Vector2 max, Vector2 size)
    {
        base.ModifyVertex(ref vertex, min, max, size);
        vertex.Normal = new Vector3(_glareColor.R, _glareColor.G, _glareColor.B);
        vertex.Tangent = new Vector4(_glareMultiplier, _baseTime + _timeOffset, _selfMaskAmount, _glarePosition);
    }

    private void UseMaterial(bool glare)
    {
        _graphic ??= Get<Graphic>();
        _material ??= _graphic?.Material;
        if (_material is not null)
            _graphic!.Material = glare ? _material : _disabledMaterial;
        _graphic?.SetVerticesDirty();
    }
}
