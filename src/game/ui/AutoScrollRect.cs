/// <summary>Rolls a scroll view's content through, over and over, also while the game clock is stopped.</summary>
public sealed class AutoScrollRect : Behaviour
{
    /// <summary>Normalised positions a second; negative rolls from the top to the bottom.</summary>
    [Authored] internal float _speed;

    /// <summary>How far past either end the content rolls, in normalised positions.</summary>
    [Authored] internal float _cap;

    private ScrollView _scrollRect = null!;

    protected override void OnCreate()
    {
        _scrollRect = Require<ScrollView>();
        _scrollRect.IsUnrestricted = true;
    }

    /// <summary>Not at creation: the view starts from its top when it is enabled, and its content is laid out later still.</summary>
    protected override void OnFirstFrame() => _scrollRect.NormalizedPosition = _cap + 1;

    protected override void OnFrame()
    {
        float position = _scrollRect.NormalizedPosition + _speed * Clock.UnscaledDeltaTime;
        _scrollRect.NormalizedPosition = position <= -_cap ? _cap + 1 : position;
    }
}
