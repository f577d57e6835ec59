/*
 * Assembles the world in one pass and joins its parts by passing the built components on. The
 * camera and the cabinet come before the cannon, which takes the camera and the ceiling's
 * collider; the grid and the cannon come before the Game, which takes both. The backdrop is handed
 * to nobody here.
 */
namespace Zorbly;

/// <summary>Everything in the world: the camera, the cabinet, the grid and the cannon.</summary>
internal static class Playfield
{
    /// <summary>Gives the game loop, which shares its object with the points tracker.</summary>
    public static Game Build()
    {
        var camera = new SceneObject("Camera");
        var cam = camera.Add(new Camera { OrthographicSize = Layout.ViewHalfHeight, Background = Palette.Ink });
        // Shares the camera's object, but goes to the Game for its effects, while the cannon gets
        // the plain Camera.
        var gameCamera = camera.Add(new GameCamera
        {
            _shakeAmount = PlayTuning.ShakeAmount,
            _shakeSpeed = PlayTuning.ShakeSpeed,
            _shakeDuration = PlayTuning.ShakeDuration,
            _shakeDevice = true,
        });

        Backdrop.Build();
        var ceiling = Cabinet.Build();
        var grid = Cells.Build(new BlockTemplates());
        var cannon = CannonRig.Build(cam, ceiling);

        var game = new SceneObject("Game");
        game.Add(new PointsTracker
        {
            _pointsVFXTemplate = PointsText.Create(),
            _comboDelta = PlayTuning.ComboDelta,
            _maxCombo = PlayTuning.MaxCombo,
            _pointsForAchievement = PlayTuning.PointsForAchievement,
        });
        // Added last, when everything it refers to exists and the points tracker is already on its
        // object.
        return game.Add(new Game
        {
            _cellsGrid = grid,
            _cannon = cannon,
            _cam = gameCamera,
            _wavePoints = PlayTuning.WavePoints,
            _waveBonusBalls = PlayTuning.WaveBonusBalls,
            _waveForAchievement = PlayTuning.WaveForAchievement,
            _waveGraceTime = PlayTuning.WaveGraceTime,
            _waveOverTime = PlayTuning.WaveOverTime,
            _zoomTimeScale = PlayTuning.ZoomTimeScale,
            _zoomAmount = PlayTuning.ZoomAmount,
            _zoomTime = PlayTuning.ZoomTime,
        });
    }
}
