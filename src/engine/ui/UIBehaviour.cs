namespace Kiln;

/// <summary>A behaviour on an object whose transform is a <see cref="UIRect"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    public UIRect UIRect => (UIRect)Transform;
}
