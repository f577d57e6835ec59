/*
 * Builds the pool, the ball database, the playfield and then the screens, which need the
 * playfield's game, and last hands the HUD to the cannon and points tracker.
 */
namespace Zorbly;

/// <summary>"scn_game": the playfield with the screens over it.</summary>
internal static class GameScene
{
    public static void Build()
    {
        new SceneObject("GamePool").Add<GamePool>();
        new SceneObject("BallDatabase").Add(new BallDatabase { _balls = BallCatalogue.CreateTemplates() });

        var game = Playfield.Build();
        var hud = Screens.Build(game).GameHud;
        game._cannon._hud = hud;
        game.Require<PointsTracker>()._hud = hud;
    }
}
