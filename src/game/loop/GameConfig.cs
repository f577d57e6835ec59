/// <summary>What a game starts from, whether it is new, resumed or continued.</summary>
/// <param name="Seed">With the wave's number, fixes each wave's layout.</param>
/// <param name="Ball">The template that the cannon shoots for the whole game.</param>
public readonly record struct GameConfig(int Seed, int Wave, int BallCount, Ball Ball, int Score);
