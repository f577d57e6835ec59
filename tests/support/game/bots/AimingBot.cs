namespace Zorbly.Testing;

/// <summary>Drags the finger across the cannon's reach, watches where the preview first meets something, and lets go at the best target.</summary>
public sealed class AimingBot(int seed) : Bot(seed)
{
    /// <summary>Degrees from one look along the preview to the next.</summary>
    private const float Step = 4;

    private readonly Collider?[] _found = new Collider?[4];

    public override void Shoot(HeadlessGame app)
    {
        var host = app.Host;
        float start = Random.Range(-Step, Step);
        host.Send(InputEvent.Press(app.AimPoint(start)));

        var (best, bestScore) = (start, float.MinValue);
        for (float degrees = -Reach + Random.Range(0, Step); degrees <= Reach; degrees += Step)
        {
            host.Send(InputEvent.Move(app.AimPoint(degrees)));
            float score = Score(app) + Random.Range(0, 0.5f);
            if (score > bestScore)
                (best, bestScore) = (degrees, score);
        }

        host.Send(InputEvent.Move(app.AimPoint(best)));
        host.Send(InputEvent.Release(app.AimPoint(best)));
    }

    /// <summary>How much the block at the end of the preview is worth hitting towards clearing the wave: gifts most, then weak blocks, then any; metal, rings and walls nothing.</summary>
    private float Score(HeadlessGame app)
    {
        var end = app.PreviewEnd;
        int count = Physics.OverlapCircle(end, 0.45f, LayerMask.Of(GameConstants.BlockLayer, GameConstants.PickupLayer), _found);
        float score = 0;
        for (int i = 0; i < count; i++)
        {
            if (_found[i]!.SceneObject.GetInParents<Block>() is not { HP: > 0 } block)
                continue;

            // Metal and the rings that charge a ball never break, so they clear nothing.
            float worth = block._indestructible ? 0
                : block.SceneObject.Get<GiftPickup>() is not null ? 10
                : 6 - MathF.Min(block.HP, 5);
            score = MathF.Max(score, worth);
        }

        // Among equals, the higher contact opens more of the grid.
        return score + end.Y * 0.05f;
    }
}
