using Pelvane.Core;

/// <summary>The catalogue of ball templates. A ball's id, which the profile stores, is its template's name.</summary>
public sealed class BallDatabase : IndestructibleSingletonBehaviour<BallDatabase>
{
    [Authored] internal List<Ball> _balls = [];

    private readonly Dictionary<string, Ball> _lookup = [];

    /// <summary>The templates in catalogue order.</summary>
    public IReadOnlyList<Ball> GetBalls => _balls;

    /// <summary>The template of an id. For an unknown one it logs an error and gives the first; null only for an empty catalogue.</summary>
    public Ball? GetBall(string? id)
    {
        if (id is not null && _lookup.TryGetValue(id, out var ball))
            return ball;

        Log.Error("Could not find ball with id: " + id);
        return _balls.FirstOrDefault();
    }

    protected override void OnSingletonAwake()
    {
        foreach (var ball in _balls)
            _lookup.TryAdd(ball.Name, ball);
    }
}
