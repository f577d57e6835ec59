namespace Zorbly;

/// <summary>Fades a piece of the machine in while a game is played, and out under the other menus, lest it read as a part of one.</summary>
internal sealed class ShownInPlay : Behaviour
{
    /// <summary>Of opacity, per second of real time: a fade ends within the time that a screen takes to come in.</summary>
    private const float FadeSpeed = 4;

    private SpriteRenderer _renderer = null!;
    private float _opacity;

    private static bool IsInPlay => UIManager.Exists && UIManager.Instance.GameHud.SceneObject.IsActive;

    protected override void OnCreate()
    {
        _renderer = Require<SpriteRenderer>();
        _opacity = IsInPlay ? 1 : 0;
        _renderer.Color = _renderer.Color.WithAlpha(_opacity);
    }

    protected override void OnFrame()
    {
        float target = IsInPlay ? 1 : 0;
        if (_opacity == target)
            return;

        float step = FadeSpeed * Clock.UnscaledDeltaTime;
        _opacity = float.Clamp(target, _opacity - step, _opacity + step);
        _renderer.Color = _renderer.Color.WithAlpha(_opacity);
    }
}
