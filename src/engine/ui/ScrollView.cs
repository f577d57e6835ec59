namespace Kiln;

/// <summary>Shows, through its rectangle, a taller content that is dragged or wheeled up and down.</summary>
public sealed class ScrollView : UIBehaviour
{
    /// <summary>Canvas units for one notch of the wheel.</summary>
    private const float WheelStep = 180;

    /// <summary>Per second. A flung content coasts for about half a second.</summary>
    private const float Braking = 5;

    private float _offset;
    private float _velocity;
    private bool _isHeld;

    /// <summary>A child of the view, whose top is at the view's top when nothing is scrolled.</summary>
    [Authored]
    public required UIRect Content { get; init; }

    /// <summary>Lets the content move past its ends.</summary>
    [Authored]
    public bool IsUnrestricted { get; set; }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float NormalizedPosition
    {
        get => Range > 0 ? 1 - _offset / Range : 1;
        set => _offset = (1 - value) * Range;
    }

    private float Range => MathF.Max(0, Content.Rect.Height - UIRect.Rect.Height);

    internal void Drag(float distance)
    {
        _offset += distance;
        _isHeld = true;
        if (Clock.UnscaledDeltaTime > 0)
            _velocity = float.Lerp(_velocity, distance / Clock.UnscaledDeltaTime, 0.5f);
    }

    internal void Wheel(float notches) => _velocity -= notches * WheelStep * Braking;

    protected internal override void OnEnable() => (_offset, _velocity) = (0, 0);

    protected internal override void OnEffects()
    {
        if (!_isHeld)
        {
            _offset += _velocity * Clock.UnscaledDeltaTime;
            _velocity *= MathF.Exp(-Braking * Clock.UnscaledDeltaTime);
        }

        _isHeld = false;
        if (!IsUnrestricted && (_offset < 0 || _offset > Range))
            (_offset, _velocity) = (Math.Clamp(_offset, 0, Range), 0);

        float top = Content.LocalPosition.Y + UIRect.Rect.Max.Y - UIRect.InverseTransformPoint(Content.TransformPoint(Content.Rect.Max)).Y;
        if (float.IsFinite(top))
            Content.LocalPosition = Content.LocalPosition with { Y = top + _offset };
    }
}
