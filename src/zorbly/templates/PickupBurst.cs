/*
 * Watches the block's hit points each frame and, once they reach 0, places one pooled effect where
 * the pickup is.
 */
namespace Zorbly;

/// <summary>Throws an effect out of a pickup when it is collected.</summary>
internal sealed class PickupBurst : Behaviour
{
    [Authored] internal ParticleEffect _effect = null!;

    private Block _block = null!;
    private bool _collected;

    protected override void OnCreate() => _block = Require<Block>();

    /// <summary>
    /// Being enabled again rearms the burst.
    /// </summary>
    protected override void OnEnable() => _collected = false;

    protected override void OnFrame()
    {
        if (_collected || _block.HP > 0)
            return;

        // Without this the effect would repeat every frame.
        _collected = true;
        GamePool.Instance.Get(_effect).Transform.Position = Transform.Position with { Z = -4 };
    }
}
