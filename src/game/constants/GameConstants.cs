/// <summary>The physics layers of the gameplay objects.</summary>
public static class GameConstants
{
    public static readonly int BallLayer = Physics.Layers.Named("Ball");
    public static readonly int BlockLayer = Physics.Layers.Named("Block");
    public static readonly int PassThroughLayer = Physics.Layers.Named("PassThrough");
    public static readonly int PickupLayer = Physics.Layers.Named("Pickup");
    public static readonly int BonusLayer = Physics.Layers.Named("Bonus");

    /// <summary>The layers that a ball may be on.</summary>
    public static readonly LayerMask DetectBallLayer = LayerMask.Of(BallLayer, PassThroughLayer);

    // Makes the lookups wait for the first use, by which time the app has named its layers.
    static GameConstants()
    {
    }
}
