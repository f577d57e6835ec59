/*
 * Starts a headless runtime for the game tests, with a start callback that sets up clock and
 * physics and an optional delegate that can replace its services.
 */
using Kiln.Desktop;

namespace Zorbly.GameTests;

/// <summary>A runtime with the game's settings and layers, but none of its scenes.</summary>
public class GameHost(Func<PhoneServices, PhoneServices>? services = null) : HeadlessHost(new HeadlessOptions
{
    App = new DesktopApp(new AppInfo("Zorbly", "1.0.0"), new EmbeddedResources(typeof(GameHost).Assembly)) { Start = SetUpPhysics },
    Services = services ?? (standIns => standIns),
})
{
    private static void SetUpPhysics()
    {
        (Clock.FixedStep, Physics.Gravity) = (global::Device.FixedDeltaTime, Vector2.Zero);
        Physics.Layers.Define("Ball", "Block", "PassThrough", "Pickup", "Bonus");
        // Balls pass through one another, and pass-through objects do not collide with blocks.
        Physics.Layers.Ignore(GameConstants.BallLayer, GameConstants.BallLayer);
        Physics.Layers.Ignore(GameConstants.PassThroughLayer, GameConstants.BlockLayer);
    }
}
