namespace Kiln;

/// <summary>A behaviour that hears of a press and release on its object's graphics.</summary>
public interface IClickHandler
{
    void OnClick();
}
