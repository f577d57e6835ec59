namespace Kiln;

/// <summary>Calls its listeners when a graphic on or under its object is clicked; it swells under the mouse and sinks when pressed.</summary>
public sealed class Button : UIBehaviour, IClickHandler
{
    private const float HoverScale = 1.04f;
    private const float PressScale = 0.94f;
    private const float DisabledOpacity = 0.4f;

    /// <summary>Per second. Covers most of the way to a new size within a tenth of a second.</summary>
    private const float Responsiveness = 28;

    private float _scale = 1;

    /// <summary>Listeners are added by code, and are not taken over by a copy.</summary>
    public event Action? Clicked;

    /// <summary>A button that is not interactable is dimmed and ignores clicks.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    public void RemoveAllListeners() => Clicked = null;

    void IClickHandler.OnClick()
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    protected internal override void OnEnable() => _scale = 1;

    protected internal override void OnEffects()
    {
        var events = Runtime.Current.UI;
        bool isUnderPointer = Interactable && events.Hovered == SceneObject;
        float target = !isUnderPointer ? 1 : events.Pressed == SceneObject ? PressScale : HoverScale;
        _scale = MathF.Abs(target - _scale) < 0.001f ? target : Scalar.Lerp(_scale, target, Responsiveness * Clock.UnscaledDeltaTime);

        Transform.LocalScale = new Vector3(_scale, _scale, 1);
        SceneObject.Opacity = Interactable ? 1 : DisabledOpacity;
    }
}
