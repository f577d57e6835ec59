namespace Zorbly;

/// <summary>The game's physics layers, and which of them pass through which.</summary>
internal static class PhysicsSetup
{
    public static void Apply()
    {
        Physics.Gravity = new Vector2(0, -PlayTuning.Gravity);
        var layers = Physics.Layers;
        layers.Define("Ball", "Block", "PassThrough", "Pickup", "Bonus");

        // Balls never meet each other, and a pass-through ball meets everything else but blocks.
        layers.Ignore(GameConstants.BallLayer, GameConstants.BallLayer);
        layers.Ignore(GameConstants.BallLayer, GameConstants.PassThroughLayer);
        layers.Ignore(GameConstants.PassThroughLayer, GameConstants.PassThroughLayer);
        layers.Ignore(GameConstants.PassThroughLayer, GameConstants.BlockLayer);
    }
}
